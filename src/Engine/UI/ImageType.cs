namespace Cubeshot.Engine.UI;

/// <summary>How an image draws its picture.</summary>
public enum ImageType
{
    /// <summary>The whole picture (or plain colour) stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn, as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}

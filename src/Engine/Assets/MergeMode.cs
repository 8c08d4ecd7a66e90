namespace Cubeshot.Engine.Assets;

/// <summary>How the locations of several keys combine into the one list a load or a lookup yields.</summary>
public enum MergeMode
{
    /// <summary>The locations of the first key, in order, that names any.</summary>
    UseFirst,

    /// <summary>Every location any key names, each once, in the order the keys name them.</summary>
    Union,

    /// <summary>Only the locations every key names, in the order the first key names them.</summary>
    Intersection,
}

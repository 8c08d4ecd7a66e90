namespace Cubeshot.Game.Framework.Publishing;

/// <summary>How a step of the review service ended; anything but <see cref="NoError"/> is a failure.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>The service cannot show its dialog here (it has nothing to show it with).</summary>
    Unavailable = 1,

    /// <summary>The dialog was taken away before the player answered.</summary>
    Interrupted = 2,

    /// <summary>The launch was given no review information from a request.</summary>
    InvalidRequest = 3,
}

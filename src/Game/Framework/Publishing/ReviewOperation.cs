namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// A step of the review service that finishes later: asking for the review flow (whose result is the review
/// information) or launching it (no result). Poll <see cref="IsDone"/> once per frame.
/// </summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>The review information a request yields; none for a launch or a failure.</summary>
    public object? Result { get; private set; }

    public static ReviewOperation Done(ReviewErrorCode error, object? result = null) => new() { IsDone = true, Error = error, Result = result };

    public void Finish(ReviewErrorCode error, object? result = null)
    {
        if (IsDone) return;
        IsDone = true;
        Error = error;
        Result = result;
    }
}

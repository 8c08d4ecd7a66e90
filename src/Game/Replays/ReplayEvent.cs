using System.Numerics;
using System.Text.Json.Serialization;
using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Replays;

/// <summary>One input event as a replay file writes it; fields that do not apply to its kind are left out.</summary>
public sealed class ReplayEvent
{
    public int Frame { get; set; }
    public InputEventKind Kind { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int Id { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public float X { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public float Y { get; set; }

    /// <summary>The letter of a key event.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Key { get; set; }

    public static ReplayEvent Of(InputEvent e) => new()
    {
        Frame = e.Frame,
        Kind = e.Kind,
        Id = e.Id,
        X = e.Position.X,
        Y = e.Position.Y,
        Key = e.Kind == InputEventKind.Key ? e.Key.ToString() : null,
    };

    public InputEvent ToInput() => new(Frame, Kind, Id, new Vector2(X, Y), Key is { Length: 1 } key ? key[0] : '\0');
}

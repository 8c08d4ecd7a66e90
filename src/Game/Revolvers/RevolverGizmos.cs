/*
 * Draws debug rays from the revolvers' lights while GizmoLines is enabled. Awake looks up the
 * revolver manager and craft handler once; LateUpdate then walks the revolvers each frame and
 * hands the end points to Ray. Without a manager nothing is drawn, and without a craft handler
 * only the goal rays are missing.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Utility.Debugging;

namespace Cubeshot.Game.Revolvers;

/// <summary>
/// In a debugging run, shows the paths the revolvers' lights take: to the goal bar when the revolver's colour has
/// an open goal, and aside when it has none.
/// </summary>
public sealed class RevolverGizmos : Behaviour
{
    public static readonly Vector4 GoalPathColor = new(1f, 1f, 1f, 0.9f);
    public static readonly Vector4 AsidePathColor = new(1f, 0.8f, 0.2f, 0.9f);

    private RevolverManager? _revolverManager;
    private CraftHandler? _craftHandler;

    protected override void Awake()
    {
        _revolverManager = FindObjectOfType<RevolverManager>();
        _craftHandler = FindObjectOfType<CraftHandler>();
    }

    protected override void LateUpdate()
    {
        var lines = World.State<GizmoLines>();
        if (!lines.Enabled || _revolverManager is null) return;
        lines.Camera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        foreach (var revolver in _revolverManager.Revolvers)
        {
            if (revolver.lightTransform is not { } light) continue;
            // The two rays are tested separately, so a coloured revolver with an aside target
            // shows both.
            if (revolver.notGoalTargetTransform is { } aside) Ray(light.Position, aside.Position, AsidePathColor);
            if (_craftHandler is not null && revolver.colorType != ColorType.None)
                Ray(light.Position, _craftHandler.GetGoalItemPosition(revolver.colorType), GoalPathColor);
        }
    }

    private static void Ray(Vector3 from, Vector3 to, Vector4 color)
    {
        var along = to - from;
        float length = along.Length();
        // Dividing by the length gives a unit direction: (3, 4, 0) has length 5 and becomes (0.6,
        // 0.8, 0). Coincident points are skipped, since 0 / 0 would give NaN.
        if (length > 0f) OrvoGizmos.DrawRay(from, along / length, length, color);
    }
}

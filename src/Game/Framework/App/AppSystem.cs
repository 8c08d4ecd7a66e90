using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.App;

/// <summary>
/// Applies the application settings when the game starts and tells the save system which format to use. It wakes
/// first: it registers before it asks for the save system, so the save system's first read already finds the
/// format here.
/// </summary>
[WakePriority(-999)]
public sealed class AppSystem : BaseSystem<AppSystem>, ISaveFormatSource
{
    public const int MaxTweens = 250;
    public const int MaxTweenSequences = 100;

    public AppSettings appSettings = new();

    public AppQuality QualityLevel => appSettings.QualityLevel;

    public SaveFormat SaveDataFormat => appSettings.SaveFormat;

    /// <summary>
    /// 60 frames a second where there is more than one core or the screen is wider than 600 pixels, else 30, so
    /// small single-core devices do not run hot.
    /// </summary>
    public static int DefaultFrameRate(int processorCount, int screenWidth) => processorCount > 1 || screenWidth > 600 ? 60 : 30;

    public void SetFrameRate(int? targetRate = null) =>
        World.Clock.TargetFrameRate = targetRate ?? DefaultFrameRate(Environment.ProcessorCount, World.Screen.Width);

    /// <summary>Switches to the engine's quality preset named like the configured quality.</summary>
    public void SetQuality()
    {
        var wanted = appSettings.QualityLevel.ToString();
        var names = ApplicationInfo.QualityNames;
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] != wanted) continue;
            World.Application.QualityLevel = i;
            return;
        }
        World.Log.Warning($"There is no quality preset named '{wanted}'; the quality stays at '{names[World.Application.QualityLevel]}'.");
    }

    public void SetLogType() => appSettings.ApplyLogType(World.Log);

    /// <summary>
    /// Frees what the last level left behind: a full collection, the release of the assets it found unreferenced
    /// (their finalisers) waited for, and a second collection for what those released.
    /// </summary>
    public IEnumerator CleanMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        yield return null;
        GC.Collect();
    }

    /// <summary>
    /// Assets here are plain objects held by whoever uses them, so the ones nothing references go with a
    /// collection; this asks for one without waiting for it.
    /// </summary>
    public void UnloadUnusedAssets() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);

    protected override void Initialize()
    {
        base.Initialize();
        SetFrameRate();
        SetQuality();
        SetLogType();
        World.Tweens.SetCapacity(MaxTweens, MaxTweenSequences);
        // Keeping the screen awake and not turning touches into mouse events are phone settings; a desktop
        // window neither dims nor makes mouse events from touches, so there is nothing to do for them here.
    }
}

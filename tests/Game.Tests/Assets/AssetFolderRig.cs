using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Assets;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Assets;

/// <summary>A framework run whose content folder is a temporary one holding the given files, removed afterwards.</summary>
internal sealed class AssetFolderRig : IDisposable
{
    private readonly string _content;

    /// <param name="prefix">The temporary folder's name prefix.</param>
    /// <param name="files">Paths inside the content folder, with '/' between folders, and their text.</param>
    public AssetFolderRig(string prefix, params (string Path, string Text)[] files)
    {
        _content = Directory.CreateTempSubdirectory(prefix).FullName;
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(_content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        Run = new FrameworkHost();
        World.Application.ContentPath = _content;
        Run.BootSaveSystem();
        Run.Host.RunFrame();
    }

    public FrameworkHost Run { get; }
    public World World => Run.World;
    public AssetLoadSystem Loads => Orvo.GetSystem<AssetLoadSystem>(World);
    public AssetService Service => AssetService.Of(World);

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}

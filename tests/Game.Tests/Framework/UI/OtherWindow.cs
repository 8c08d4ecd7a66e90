using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.UI;

/// <summary>A second window type, for lookups by type.</summary>
internal sealed class OtherWindow : BaseWindow;

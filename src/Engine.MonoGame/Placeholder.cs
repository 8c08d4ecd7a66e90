namespace Cubeshot.Engine.MonoGame; internal static class Placeholder { }

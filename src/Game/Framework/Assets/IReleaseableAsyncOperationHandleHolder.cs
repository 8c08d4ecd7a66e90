namespace Cubeshot.Game.Framework.Assets;

/// <summary>Records completed loads so that one of them, or all, can be released later.</summary>
public interface IReleaseableAsyncOperationHandleHolder<T>
{
    void ReleaseAll();

    void ReleaseTargetAsset(T asset);
}

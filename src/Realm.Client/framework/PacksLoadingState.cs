namespace Realm.Framework;

/// <summary>What the asset packs are doing, as the loader screen reads it.</summary>
public enum PacksLoadingState
{
    None = 0,
    Loading = 1,
    LoadingRequired = 2,
}

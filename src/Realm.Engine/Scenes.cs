/*
 * Forwards each call to the SceneManager of the loop that GameLoop.Current gives at that moment;
 * it stores nothing itself, so registrations, loaded scenes and handlers belong to that loop.
 */
namespace Realm.Engine;

/// <summary>The scene manager of the current loop, the way game code calls it.</summary>
public static class Scenes
{
    private static SceneManager Manager => GameLoop.Current.Scenes;

    public static string CurrentName => Manager.CurrentName;

    public static void Register(string name, Func<Scene> factory) => Manager.Register(name, factory);

    public static void Register<T>() where T : Scene, new() => Manager.Register<T>();

    public static void Load(string name) => Manager.Load(name);

    public static SceneLoad LoadAsync(string name, bool additive = false) => Manager.LoadAsync(name, additive);

    public static void Unload(string name) => Manager.Unload(name);

    public static bool IsLoaded(string name) => Manager.IsLoaded(name);

    public static void Keep(Node root) => Manager.Keep(root);

    public static event Action<string>? Loaded
    {
        add => Manager.Loaded += value;
        // The manager is looked up again here, so a handler comes off only while the loop it was
        // added under is current.
        remove => Manager.Loaded -= value;
    }
}

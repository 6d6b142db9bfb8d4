namespace Realm.Engine.UI;

/// <summary>
/// The scene's user-interface input module: while it is enabled the loop's event system turns the pointer into UI
/// events each frame; while it is disabled the pointer reaches no UI element. A loop without a module processes
/// the pointer as if it had one.
/// </summary>
public class InputModule : Behaviour
{
    protected override void OnEnable() => EventSystem.For(Node.Loop).Enabled = true;

    protected override void OnDisable() => EventSystem.For(Node.Loop).Enabled = false;
}

namespace Realm.UI;

/// <summary>A tab of the settings window: selecting it runs what it was bound to (a request, or showing a page).</summary>
public class SettingsTabBehaviour : TabButton<SettingsTabBehaviour>
{
    public Action? onClick;

    public override void CallTabSelectionEvents() => onClick?.Invoke();
}

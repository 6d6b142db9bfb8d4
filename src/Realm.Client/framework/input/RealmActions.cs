using Realm.Engine.Input;

namespace Realm.Framework;

/// <summary>
/// The client's action set: seven maps of named keyboard actions read from "assets/input/RealmActions.json", each
/// with a light wrapper (one property per action, switching, and callback registration through the map's
/// <c>I&lt;map&gt;Actions</c> interface). Registering a callbacks object subscribes each of its <c>On&lt;action&gt;</c>
/// operations to the started, performed and canceled phases of its action; handlers test the phase themselves.
/// </summary>
public sealed partial class RealmActions
{
    /// <summary>The definition's place under the application folder.</summary>
    public static readonly string DefaultPath = Path.Combine("assets", "input", "RealmActions.json");

    private readonly Dictionary<InputActionMap, List<Registration>> _callbacks = new();

    /// <summary>Reads the definition from <see cref="DefaultPath"/> under the application folder, or from <paramref name="path"/>.</summary>
    public RealmActions(string? path = null)
        : this(InputActionSet.Load(path ?? Path.Combine(AppContext.BaseDirectory, DefaultPath)))
    {
    }

    /// <summary>Wraps a set; every map and action named below must be in it (a missing one throws naming it).</summary>
    public RealmActions(InputActionSet set)
    {
        asset = set;
        m_UI = set["UI"];
        m_UI_Navigate = m_UI["Navigate"];
        m_UI_Submit = m_UI["Submit"];
        m_UI_Cancel = m_UI["Cancel"];
        m_UI_Point = m_UI["Point"];
        m_UI_Click = m_UI["Click"];
        m_UI_ScrollWheel = m_UI["ScrollWheel"];
        m_UI_MiddleClick = m_UI["MiddleClick"];
        m_UI_RightClick = m_UI["RightClick"];
        m_UI_TrackedDevicePosition = m_UI["TrackedDevicePosition"];
        m_UI_TrackedDeviceOrientation = m_UI["TrackedDeviceOrientation"];
        m_Abilities = set["Abilities"];
        m_Abilities_Ability_1 = m_Abilities["Ability_1"];
        m_Abilities_Ability_2 = m_Abilities["Ability_2"];
        m_Abilities_Ability_3 = m_Abilities["Ability_3"];
        m_Abilities_Ability_4 = m_Abilities["Ability_4"];
        m_Abilities_Ability_5 = m_Abilities["Ability_5"];
        m_Abilities_Ability_6 = m_Abilities["Ability_6"];
        m_Abilities_Ability_7 = m_Abilities["Ability_7"];
        m_Abilities_Ability_8 = m_Abilities["Ability_8"];
        m_Abilities_Ability_9 = m_Abilities["Ability_9"];
        m_Dialog = set["Dialog"];
        m_Dialog_Answer_1 = m_Dialog["Answer_1"];
        m_Dialog_Answer_2 = m_Dialog["Answer_2"];
        m_Dialog_Answer_3 = m_Dialog["Answer_3"];
        m_Dialog_Answer_4 = m_Dialog["Answer_4"];
        m_Dialog_Answer_5 = m_Dialog["Answer_5"];
        m_Dialog_Answer_6 = m_Dialog["Answer_6"];
        m_Dialog_Answer_7 = m_Dialog["Answer_7"];
        m_Dialog_Answer_8 = m_Dialog["Answer_8"];
        m_Dialog_Answer_9 = m_Dialog["Answer_9"];
        m_Location = set["Location"];
        m_Location_LocationObject_1 = m_Location["LocationObject_1"];
        m_Location_LocationObject_2 = m_Location["LocationObject_2"];
        m_Location_LocationObject_3 = m_Location["LocationObject_3"];
        m_Location_LocationObject_4 = m_Location["LocationObject_4"];
        m_Location_LocationObject_5 = m_Location["LocationObject_5"];
        m_Location_LocationObject_6 = m_Location["LocationObject_6"];
        m_Location_LocationObject_7 = m_Location["LocationObject_7"];
        m_Location_LocationObject_8 = m_Location["LocationObject_8"];
        m_Location_LocationObject_9 = m_Location["LocationObject_9"];
        m_Location_LocationObject_10 = m_Location["LocationObject_10"];
        m_Bottles = set["Bottles"];
        m_Bottles_Bottle_1 = m_Bottles["Bottle_1"];
        m_Bottles_Bottle_2 = m_Bottles["Bottle_2"];
        m_Bottles_Bottle_3 = m_Bottles["Bottle_3"];
        m_Bottles_Bottle_4 = m_Bottles["Bottle_4"];
        m_Bottles_Bottle_5 = m_Bottles["Bottle_5"];
        m_Bottles_Bottle_6 = m_Bottles["Bottle_6"];
        m_Bottles_Bottle_7 = m_Bottles["Bottle_7"];
        m_Bottles_Bottle_8 = m_Bottles["Bottle_8"];
        m_Bottles_Bottle_9 = m_Bottles["Bottle_9"];
        m_Bottles_Bottle_10 = m_Bottles["Bottle_10"];
        m_WindowActions = set["WindowActions"];
        m_WindowActions_Close = m_WindowActions["Close"];
        m_WindowActions_TakeAllLoot = m_WindowActions["TakeAllLoot"];
        m_WindowActions_Accept = m_WindowActions["Accept"];
        m_WindowActions_Reject = m_WindowActions["Reject"];
        m_GlobalWindows = set["GlobalWindows"];
        m_GlobalWindows_Talents = m_GlobalWindows["Talents"];
        m_GlobalWindows_Settings = m_GlobalWindows["Settings"];
        m_GlobalWindows_Chat = m_GlobalWindows["Chat"];
        m_GlobalWindows_Character = m_GlobalWindows["Character"];
        m_GlobalWindows_DonatHub = m_GlobalWindows["DonatHub"];
        m_GlobalWindows_Achievements = m_GlobalWindows["Achievements"];
        m_GlobalWindows_Map = m_GlobalWindows["Map"];
        m_GlobalWindows_Journal = m_GlobalWindows["Journal"];
        m_GlobalWindows_Inventory = m_GlobalWindows["Inventory"];
        m_GlobalWindows_Help = m_GlobalWindows["Help"];
    }

    /// <summary>The action set the wrapper stands on.</summary>
    public InputActionSet asset { get; }

    /// <summary>Every map on.</summary>
    public void Enable() => asset.Enable();

    /// <summary>Every map off.</summary>
    public void Disable() => asset.Disable();

    private sealed record Registration(object Instance, List<(InputAction Action, Action<InputActionContext> Handler)> Handlers);

    private void AddCallbacks(InputActionMap map, object? instance, List<(InputAction, Action<InputActionContext>)>? handlers)
    {
        if (instance == null || handlers == null) return;
        if (!_callbacks.TryGetValue(map, out var list)) _callbacks[map] = list = new();
        if (list.Any(r => ReferenceEquals(r.Instance, instance))) return;
        var registration = new Registration(instance, handlers);
        foreach (var (action, handler) in registration.Handlers)
        {
            action.Started += handler;
            action.Performed += handler;
            action.Canceled += handler;
        }
        list.Add(registration);
    }

    private void RemoveCallbacks(InputActionMap map, object? instance)
    {
        if (instance == null || !_callbacks.TryGetValue(map, out var list)) return;
        var index = list.FindIndex(r => ReferenceEquals(r.Instance, instance));
        if (index < 0) return;
        foreach (var (action, handler) in list[index].Handlers)
        {
            action.Started -= handler;
            action.Performed -= handler;
            action.Canceled -= handler;
        }
        list.RemoveAt(index);
    }

    private void SetCallbacks(InputActionMap map, object? instance, List<(InputAction, Action<InputActionContext>)>? handlers)
    {
        if (_callbacks.TryGetValue(map, out var list))
            foreach (var registration in list.ToArray()) RemoveCallbacks(map, registration.Instance);
        AddCallbacks(map, instance, handlers);
    }
}

/*
 * Groups the ten actions for game windows, such as Talents, Map and Inventory, in one input map.
 * The GlobalWindows property returns a struct that holds just a reference to the RealmActions
 * object, so it can be fetched anew for each use without losing state. An IGlobalWindowsActions
 * object supplies one method per window action; Handlers binds those methods to the actions, and
 * the wrapper's registration methods receive the result together with the map. Enabling or
 * disabling acts on the map as a whole, not on a single window's action.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    private readonly InputActionMap m_GlobalWindows;
    /// <summary>
    /// These fields carry the map name as a prefix because the class is partial and its other maps
    /// keep their fields in the same scope.
    /// </summary>
    private readonly InputAction m_GlobalWindows_Talents;
    private readonly InputAction m_GlobalWindows_Settings;
    private readonly InputAction m_GlobalWindows_Chat;
    private readonly InputAction m_GlobalWindows_Character;
    private readonly InputAction m_GlobalWindows_DonatHub;
    private readonly InputAction m_GlobalWindows_Achievements;
    private readonly InputAction m_GlobalWindows_Map;
    private readonly InputAction m_GlobalWindows_Journal;
    private readonly InputAction m_GlobalWindows_Inventory;
    private readonly InputAction m_GlobalWindows_Help;

    /// <summary>The map "GlobalWindows".</summary>
    public GlobalWindowsActions GlobalWindows => new(this);

    /// <summary>The handlers of the map "GlobalWindows", one per action.</summary>
    public interface IGlobalWindowsActions
    {
        /// <summary>
        /// Method names are matched to actions in Handlers and not by reflection, so a rename here
        /// needs the same change there and in the implementing classes.
        /// </summary>
        void OnTalents(InputActionContext context);
        void OnSettings(InputActionContext context);
        void OnChat(InputActionContext context);
        void OnCharacter(InputActionContext context);
        void OnDonatHub(InputActionContext context);
        void OnAchievements(InputActionContext context);
        void OnMap(InputActionContext context);
        void OnJournal(InputActionContext context);
        void OnInventory(InputActionContext context);
        void OnHelp(InputActionContext context);
    }

    /// <summary>The map "GlobalWindows" with its actions.</summary>
    public readonly struct GlobalWindowsActions
    {
        private readonly RealmActions _wrapper;

        public GlobalWindowsActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        /// <summary>
        /// The short names live inside the struct, which lets callers write GlobalWindows.Talents
        /// while the field itself stays private.
        /// </summary>
        public InputAction Talents => _wrapper.m_GlobalWindows_Talents;
        public InputAction Settings => _wrapper.m_GlobalWindows_Settings;
        public InputAction Chat => _wrapper.m_GlobalWindows_Chat;
        public InputAction Character => _wrapper.m_GlobalWindows_Character;
        public InputAction DonatHub => _wrapper.m_GlobalWindows_DonatHub;
        public InputAction Achievements => _wrapper.m_GlobalWindows_Achievements;
        public InputAction Map => _wrapper.m_GlobalWindows_Map;
        public InputAction Journal => _wrapper.m_GlobalWindows_Journal;
        public InputAction Inventory => _wrapper.m_GlobalWindows_Inventory;
        public InputAction Help => _wrapper.m_GlobalWindows_Help;

        public InputActionMap Get() => _wrapper.m_GlobalWindows;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        /// <summary>
        /// The list is built before the wrapper is called and is null for a null instance, which
        /// avoids binding methods to a missing object.
        /// </summary>
        public void AddCallbacks(IGlobalWindowsActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        public void RemoveCallbacks(IGlobalWindowsActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IGlobalWindowsActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Names, not numbers, keep this list right: Journal must stand beside OnJournal. Swapping
        /// it with OnMap would compile and send the input to the wrong method.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(IGlobalWindowsActions instance) => new()
        {
            (Talents, instance.OnTalents),
            (Settings, instance.OnSettings),
            (Chat, instance.OnChat),
            (Character, instance.OnCharacter),
            (DonatHub, instance.OnDonatHub),
            (Achievements, instance.OnAchievements),
            (Map, instance.OnMap),
            (Journal, instance.OnJournal),
            (Inventory, instance.OnInventory),
            (Help, instance.OnHelp),
        };
    }
}

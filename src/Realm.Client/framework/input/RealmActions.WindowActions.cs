/*
 * Gives access to the "WindowActions" map, whose four actions are closing, taking all loot,
 * accepting and rejecting. The struct forwards to RealmActions, which keeps the registrations per
 * map, so one object may listen here and on another map independently.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    private readonly InputActionMap m_WindowActions;
    private readonly InputAction m_WindowActions_Close;
    private readonly InputAction m_WindowActions_TakeAllLoot;
    private readonly InputAction m_WindowActions_Accept;
    private readonly InputAction m_WindowActions_Reject;

    /// <summary>The map "WindowActions".</summary>
    public WindowActionsActions WindowActions => new(this);

    /// <summary>The handlers of the map "WindowActions", one per action.</summary>
    public interface IWindowActionsActions
    {
        void OnClose(InputActionContext context);
        void OnTakeAllLoot(InputActionContext context);
        void OnAccept(InputActionContext context);
        void OnReject(InputActionContext context);
    }

    /// <summary>The map "WindowActions" with its actions.</summary>
    public readonly struct WindowActionsActions
    {
        /// <summary>
        /// Shared by the copies of the struct, so callbacks added through one copy can be removed
        /// through another.
        /// </summary>
        private readonly RealmActions _wrapper;

        public WindowActionsActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        public InputAction Close => _wrapper.m_WindowActions_Close;
        public InputAction TakeAllLoot => _wrapper.m_WindowActions_TakeAllLoot;
        public InputAction Accept => _wrapper.m_WindowActions_Accept;
        public InputAction Reject => _wrapper.m_WindowActions_Reject;

        public InputActionMap Get() => _wrapper.m_WindowActions;

        public void Enable() => Get().Enable();

        /// <summary>
        /// Leaves the registration records untouched; callbacks are dropped through RemoveCallbacks
        /// or SetCallbacks.
        /// </summary>
        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        /// <summary>
        /// Adds beside the objects already registered, whereas SetCallbacks clears them first.
        /// </summary>
        public void AddCallbacks(IWindowActionsActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Unsubscribes the delegates stored when the object was added, and ends its registration
        /// on this map only.
        /// </summary>
        public void RemoveCallbacks(IWindowActionsActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IWindowActionsActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Runs before the wrapper checks for duplicates, so a repeated add builds a list that is
        /// then dropped. A new action needs a pair here as well as an interface method.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(IWindowActionsActions instance) => new()
        {
            (Close, instance.OnClose),
            (TakeAllLoot, instance.OnTakeAllLoot),
            (Accept, instance.OnAccept),
            (Reject, instance.OnReject),
        };
    }
}

/*
 * Gives screens access to the "UI" map through a small struct over RealmActions, which owns the
 * map, its actions and the registrations. A callbacks object goes through Handlers, which pairs
 * each action with one interface method; the wrapper's AddCallbacks then subscribes those pairs
 * and keeps them in a record under this map. RemoveCallbacks finds that record by object
 * reference, so the instance that was added must be the one passed for removal.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    private readonly InputActionMap m_UI;
    private readonly InputAction m_UI_Navigate;
    private readonly InputAction m_UI_Submit;
    private readonly InputAction m_UI_Cancel;
    private readonly InputAction m_UI_Point;
    private readonly InputAction m_UI_Click;
    private readonly InputAction m_UI_ScrollWheel;
    private readonly InputAction m_UI_MiddleClick;
    private readonly InputAction m_UI_RightClick;
    private readonly InputAction m_UI_TrackedDevicePosition;
    private readonly InputAction m_UI_TrackedDeviceOrientation;

    /// <summary>The map "UI".</summary>
    public UIActions UI => new(this);

    /// <summary>The handlers of the map "UI", one per action.</summary>
    public interface IUIActions
    {
        /// <summary>
        /// The same delegate hangs on Started, Performed and Canceled, so one key press can call it
        /// several times.
        /// </summary>
        void OnNavigate(InputActionContext context);
        void OnSubmit(InputActionContext context);
        void OnCancel(InputActionContext context);
        void OnPoint(InputActionContext context);
        void OnClick(InputActionContext context);
        void OnScrollWheel(InputActionContext context);
        void OnMiddleClick(InputActionContext context);
        void OnRightClick(InputActionContext context);
        void OnTrackedDevicePosition(InputActionContext context);
        void OnTrackedDeviceOrientation(InputActionContext context);
    }

    /// <summary>The map "UI" with its actions.</summary>
    public readonly struct UIActions
    {
        /// <summary>
        /// The struct's only state, so the copy made by each read of UI acts on the same map and
        /// registrations. In a default struct it is null and using the map throws.
        /// </summary>
        private readonly RealmActions _wrapper;

        public UIActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        public InputAction Navigate => _wrapper.m_UI_Navigate;
        public InputAction Submit => _wrapper.m_UI_Submit;
        public InputAction Cancel => _wrapper.m_UI_Cancel;
        public InputAction Point => _wrapper.m_UI_Point;
        public InputAction Click => _wrapper.m_UI_Click;
        public InputAction ScrollWheel => _wrapper.m_UI_ScrollWheel;
        public InputAction MiddleClick => _wrapper.m_UI_MiddleClick;
        public InputAction RightClick => _wrapper.m_UI_RightClick;
        public InputAction TrackedDevicePosition => _wrapper.m_UI_TrackedDevicePosition;
        public InputAction TrackedDeviceOrientation => _wrapper.m_UI_TrackedDeviceOrientation;

        public InputActionMap Get() => _wrapper.m_UI;

        /// <summary>
        /// Switches this map alone, while RealmActions.Enable switches the whole set.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        /// <summary>
        /// With null, Handlers is not called and the wrapper returns without registering. An object
        /// already registered on this map keeps its first registration, so adding it twice does not
        /// double its calls.
        /// </summary>
        public void AddCallbacks(IUIActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Null, or an object not registered on this map, changes nothing.
        /// </summary>
        public void RemoveCallbacks(IUIActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IUIActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// This table alone ties an action to its method. The methods share one signature, so a
        /// swapped pair would still compile, and an action left out would never reach its handler.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(IUIActions instance) => new()
        {
            (Navigate, instance.OnNavigate),
            (Submit, instance.OnSubmit),
            (Cancel, instance.OnCancel),
            (Point, instance.OnPoint),
            (Click, instance.OnClick),
            (ScrollWheel, instance.OnScrollWheel),
            (MiddleClick, instance.OnMiddleClick),
            (RightClick, instance.OnRightClick),
            (TrackedDevicePosition, instance.OnTrackedDevicePosition),
            (TrackedDeviceOrientation, instance.OnTrackedDeviceOrientation),
        };
    }
}

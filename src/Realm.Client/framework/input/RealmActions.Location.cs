/*
 * Provides ten numbered actions for the objects of a location, held in one input map on
 * RealmActions. The Location property hands out a LocationActions struct that reads the map and
 * actions through its reference to the RealmActions object. A listener implements
 * ILocationActions; AddCallbacks and SetCallbacks have Handlers pair its methods with the actions,
 * then pass map, listener and pairs to the wrapper. RemoveCallbacks passes the map and the
 * listener. Switching the map on or off is a separate step from registering a listener.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    /// <summary>
    /// Assigned during construction and fixed from then on, so a reference obtained through Get
    /// stays the right one for the life of this RealmActions.
    /// </summary>
    private readonly InputActionMap m_Location;
    private readonly InputAction m_Location_LocationObject_1;
    private readonly InputAction m_Location_LocationObject_2;
    private readonly InputAction m_Location_LocationObject_3;
    private readonly InputAction m_Location_LocationObject_4;
    private readonly InputAction m_Location_LocationObject_5;
    private readonly InputAction m_Location_LocationObject_6;
    private readonly InputAction m_Location_LocationObject_7;
    private readonly InputAction m_Location_LocationObject_8;
    private readonly InputAction m_Location_LocationObject_9;
    private readonly InputAction m_Location_LocationObject_10;

    /// <summary>The map "Location".</summary>
    public LocationActions Location => new(this);

    /// <summary>The handlers of the map "Location", one per action.</summary>
    public interface ILocationActions
    {
        /// <summary>
        /// Each method receives the context of its own action, so the number of the object is known
        /// from the method called and need not be worked out from the context.
        /// </summary>
        void OnLocationObject_1(InputActionContext context);
        void OnLocationObject_2(InputActionContext context);
        void OnLocationObject_3(InputActionContext context);
        void OnLocationObject_4(InputActionContext context);
        void OnLocationObject_5(InputActionContext context);
        void OnLocationObject_6(InputActionContext context);
        void OnLocationObject_7(InputActionContext context);
        void OnLocationObject_8(InputActionContext context);
        void OnLocationObject_9(InputActionContext context);
        void OnLocationObject_10(InputActionContext context);
    }

    /// <summary>The map "Location" with its actions.</summary>
    public readonly struct LocationActions
    {
        /// <summary>
        /// Being a reference, it makes a copied struct act on the same map as the source. It is
        /// null in a default struct, where reading an action or calling Get throws.
        /// </summary>
        private readonly RealmActions _wrapper;

        public LocationActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        public InputAction LocationObject_1 => _wrapper.m_Location_LocationObject_1;
        public InputAction LocationObject_2 => _wrapper.m_Location_LocationObject_2;
        public InputAction LocationObject_3 => _wrapper.m_Location_LocationObject_3;
        public InputAction LocationObject_4 => _wrapper.m_Location_LocationObject_4;
        public InputAction LocationObject_5 => _wrapper.m_Location_LocationObject_5;
        public InputAction LocationObject_6 => _wrapper.m_Location_LocationObject_6;
        public InputAction LocationObject_7 => _wrapper.m_Location_LocationObject_7;
        public InputAction LocationObject_8 => _wrapper.m_Location_LocationObject_8;
        public InputAction LocationObject_9 => _wrapper.m_Location_LocationObject_9;
        public InputAction LocationObject_10 => _wrapper.m_Location_LocationObject_10;

        public InputActionMap Get() => _wrapper.m_Location;

        /// <summary>
        /// Acts on the whole map, so the ten actions are switched together; to reach one of them,
        /// use its property above.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        /// <summary>
        /// Passing null skips Handlers and sends null for both listener and list; a non-null
        /// listener is sent with ten freshly bound pairs.
        /// </summary>
        public void AddCallbacks(ILocationActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        public void RemoveCallbacks(ILocationActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(ILocationActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Each entry joins an action to the method with the same number, for example
        /// LocationObject_10 to OnLocationObject_10. A new action needs its own entry, otherwise
        /// its method is not part of what gets registered.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(ILocationActions instance) => new()
        {
            (LocationObject_1, instance.OnLocationObject_1),
            (LocationObject_2, instance.OnLocationObject_2),
            (LocationObject_3, instance.OnLocationObject_3),
            (LocationObject_4, instance.OnLocationObject_4),
            (LocationObject_5, instance.OnLocationObject_5),
            (LocationObject_6, instance.OnLocationObject_6),
            (LocationObject_7, instance.OnLocationObject_7),
            (LocationObject_8, instance.OnLocationObject_8),
            (LocationObject_9, instance.OnLocationObject_9),
            (LocationObject_10, instance.OnLocationObject_10),
        };
    }
}

/*
 * Exposes ten numbered bottle actions as one input map that can be switched on, switched off and
 * listened to as a unit. Callers go through the Bottles property, which builds a fresh
 * BottlesActions struct around the RealmActions object; the map and actions themselves stay in
 * that object's fields. Handlers turns an IBottlesActions object into a list of action and
 * delegate pairs, which the struct forwards with the map to the wrapper's registration methods.
 * Removal forwards the object without such a list.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    private readonly InputActionMap m_Bottles;
    /// <summary>
    /// Adding a bottle action takes a field here, a property on the struct, a method on the
    /// interface and a pair in Handlers; without the pair the code still compiles, but the new
    /// method is left out of registration.
    /// </summary>
    private readonly InputAction m_Bottles_Bottle_1;
    private readonly InputAction m_Bottles_Bottle_2;
    private readonly InputAction m_Bottles_Bottle_3;
    private readonly InputAction m_Bottles_Bottle_4;
    private readonly InputAction m_Bottles_Bottle_5;
    private readonly InputAction m_Bottles_Bottle_6;
    private readonly InputAction m_Bottles_Bottle_7;
    private readonly InputAction m_Bottles_Bottle_8;
    private readonly InputAction m_Bottles_Bottle_9;
    private readonly InputAction m_Bottles_Bottle_10;

    /// <summary>The map "Bottles".</summary>
    public BottlesActions Bottles => new(this);

    /// <summary>The handlers of the map "Bottles", one per action.</summary>
    public interface IBottlesActions
    {
        /// <summary>
        /// The methods have no default body, so a listener has to implement all ten, even those it
        /// leaves empty.
        /// </summary>
        void OnBottle_1(InputActionContext context);
        void OnBottle_2(InputActionContext context);
        void OnBottle_3(InputActionContext context);
        void OnBottle_4(InputActionContext context);
        void OnBottle_5(InputActionContext context);
        void OnBottle_6(InputActionContext context);
        void OnBottle_7(InputActionContext context);
        void OnBottle_8(InputActionContext context);
        void OnBottle_9(InputActionContext context);
        void OnBottle_10(InputActionContext context);
    }

    /// <summary>The map "Bottles" with its actions.</summary>
    public readonly struct BottlesActions
    {
        private readonly RealmActions _wrapper;

        public BottlesActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        public InputAction Bottle_1 => _wrapper.m_Bottles_Bottle_1;
        public InputAction Bottle_2 => _wrapper.m_Bottles_Bottle_2;
        public InputAction Bottle_3 => _wrapper.m_Bottles_Bottle_3;
        public InputAction Bottle_4 => _wrapper.m_Bottles_Bottle_4;
        public InputAction Bottle_5 => _wrapper.m_Bottles_Bottle_5;
        public InputAction Bottle_6 => _wrapper.m_Bottles_Bottle_6;
        public InputAction Bottle_7 => _wrapper.m_Bottles_Bottle_7;
        public InputAction Bottle_8 => _wrapper.m_Bottles_Bottle_8;
        public InputAction Bottle_9 => _wrapper.m_Bottles_Bottle_9;
        public InputAction Bottle_10 => _wrapper.m_Bottles_Bottle_10;

        /// <summary>
        /// Returns the live map and not a copy, so a change made through it is seen by other
        /// holders of the same RealmActions.
        /// </summary>
        public InputActionMap Get() => _wrapper.m_Bottles;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        public void AddCallbacks(IBottlesActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Takes the listener object alone, so pass the one given to AddCallbacks or SetCallbacks
        /// and not a new object of the same class.
        /// </summary>
        public void RemoveCallbacks(IBottlesActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IBottlesActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Builds a new list of delegates bound to the given object on each call. The instance must
        /// not be null; the callers check this first.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(IBottlesActions instance) => new()
        {
            (Bottle_1, instance.OnBottle_1),
            (Bottle_2, instance.OnBottle_2),
            (Bottle_3, instance.OnBottle_3),
            (Bottle_4, instance.OnBottle_4),
            (Bottle_5, instance.OnBottle_5),
            (Bottle_6, instance.OnBottle_6),
            (Bottle_7, instance.OnBottle_7),
            (Bottle_8, instance.OnBottle_8),
            (Bottle_9, instance.OnBottle_9),
            (Bottle_10, instance.OnBottle_10),
        };
    }
}

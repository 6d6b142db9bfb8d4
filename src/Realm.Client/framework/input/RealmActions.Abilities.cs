/*
 * Gives RealmActions its input map for nine numbered abilities, along with a typed way to listen
 * to it. The Abilities property returns a small struct that wraps the RealmActions object and
 * reads the map and actions from its private fields. A listener implements IAbilitiesActions and
 * passes itself to the struct, which pairs the nine actions with the nine methods and hands that
 * list to the wrapper's shared registration methods. Registering handlers and enabling the map are
 * separate calls, and neither one here triggers the other.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    /// <summary>
    /// Readonly, so the map is set during construction and cannot be swapped later; every
    /// AbilitiesActions taken from one RealmActions reaches this same object.
    /// </summary>
    private readonly InputActionMap m_Abilities;
    private readonly InputAction m_Abilities_Ability_1;
    private readonly InputAction m_Abilities_Ability_2;
    private readonly InputAction m_Abilities_Ability_3;
    private readonly InputAction m_Abilities_Ability_4;
    private readonly InputAction m_Abilities_Ability_5;
    private readonly InputAction m_Abilities_Ability_6;
    private readonly InputAction m_Abilities_Ability_7;
    private readonly InputAction m_Abilities_Ability_8;
    private readonly InputAction m_Abilities_Ability_9;

    /// <summary>The map "Abilities".</summary>
    public AbilitiesActions Abilities => new(this);

    /// <summary>The handlers of the map "Abilities", one per action.</summary>
    public interface IAbilitiesActions
    {
        void OnAbility_1(InputActionContext context);
        void OnAbility_2(InputActionContext context);
        void OnAbility_3(InputActionContext context);
        void OnAbility_4(InputActionContext context);
        void OnAbility_5(InputActionContext context);
        void OnAbility_6(InputActionContext context);
        void OnAbility_7(InputActionContext context);
        void OnAbility_8(InputActionContext context);
        void OnAbility_9(InputActionContext context);
    }

    /// <summary>The map "Abilities" with its actions.</summary>
    public readonly struct AbilitiesActions
    {
        /// <summary>
        /// The struct's sole state, so copies of it are interchangeable. In a default struct this
        /// is null and the members that read it throw; take the struct from the Abilities property
        /// instead.
        /// </summary>
        private readonly RealmActions _wrapper;

        public AbilitiesActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        public InputAction Ability_1 => _wrapper.m_Abilities_Ability_1;
        public InputAction Ability_2 => _wrapper.m_Abilities_Ability_2;
        public InputAction Ability_3 => _wrapper.m_Abilities_Ability_3;
        public InputAction Ability_4 => _wrapper.m_Abilities_Ability_4;
        public InputAction Ability_5 => _wrapper.m_Abilities_Ability_5;
        public InputAction Ability_6 => _wrapper.m_Abilities_Ability_6;
        public InputAction Ability_7 => _wrapper.m_Abilities_Ability_7;
        public InputAction Ability_8 => _wrapper.m_Abilities_Ability_8;
        public InputAction Ability_9 => _wrapper.m_Abilities_Ability_9;

        public InputActionMap Get() => _wrapper.m_Abilities;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        /// <summary>
        /// A null instance is passed on with a null list, because taking a method such as
        /// OnAbility_1 from a null object would throw inside Handlers.
        /// </summary>
        public void AddCallbacks(IAbilitiesActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        public void RemoveCallbacks(IAbilitiesActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IAbilitiesActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// Ties action to method by hand: Ability_3 resolves to m_Abilities_Ability_3 and is paired
        /// with OnAbility_3. All pairs have the same type, so the compiler accepts a swapped or
        /// missing one.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(IAbilitiesActions instance) => new()
        {
            (Ability_1, instance.OnAbility_1),
            (Ability_2, instance.OnAbility_2),
            (Ability_3, instance.OnAbility_3),
            (Ability_4, instance.OnAbility_4),
            (Ability_5, instance.OnAbility_5),
            (Ability_6, instance.OnAbility_6),
            (Ability_7, instance.OnAbility_7),
            (Ability_8, instance.OnAbility_8),
            (Ability_9, instance.OnAbility_9),
        };
    }
}

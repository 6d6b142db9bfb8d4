/*
 * Offers nine numbered dialog answers as an input map with one handler method per answer. The
 * Dialog property wraps the RealmActions object in a DialogActions struct, whose members read the
 * map and actions from that object's fields. To receive input, an object implements IDialogActions
 * and is given to AddCallbacks or SetCallbacks; the struct lists its methods beside the matching
 * actions and leaves the registration to the wrapper. The map is enabled and disabled through the
 * same struct.
 */
using Realm.Engine.Input;

namespace Realm.Framework;

public sealed partial class RealmActions
{
    /// <summary>
    /// Shared by all DialogActions structs made from this RealmActions, so enabling it through one
    /// is visible through the others.
    /// </summary>
    private readonly InputActionMap m_Dialog;
    private readonly InputAction m_Dialog_Answer_1;
    private readonly InputAction m_Dialog_Answer_2;
    private readonly InputAction m_Dialog_Answer_3;
    private readonly InputAction m_Dialog_Answer_4;
    private readonly InputAction m_Dialog_Answer_5;
    private readonly InputAction m_Dialog_Answer_6;
    private readonly InputAction m_Dialog_Answer_7;
    private readonly InputAction m_Dialog_Answer_8;
    private readonly InputAction m_Dialog_Answer_9;

    /// <summary>The map "Dialog".</summary>
    public DialogActions Dialog => new(this);

    /// <summary>The handlers of the map "Dialog", one per action.</summary>
    public interface IDialogActions
    {
        void OnAnswer_1(InputActionContext context);
        void OnAnswer_2(InputActionContext context);
        void OnAnswer_3(InputActionContext context);
        void OnAnswer_4(InputActionContext context);
        void OnAnswer_5(InputActionContext context);
        void OnAnswer_6(InputActionContext context);
        void OnAnswer_7(InputActionContext context);
        void OnAnswer_8(InputActionContext context);
        void OnAnswer_9(InputActionContext context);
    }

    /// <summary>The map "Dialog" with its actions.</summary>
    public readonly struct DialogActions
    {
        private readonly RealmActions _wrapper;

        /// <summary>
        /// Stores the reference without a null check; a null wrapper shows up as an exception when
        /// a member is first used, not here.
        /// </summary>
        public DialogActions(RealmActions wrapper)
        {
            _wrapper = wrapper;
        }

        public InputAction Answer_1 => _wrapper.m_Dialog_Answer_1;
        public InputAction Answer_2 => _wrapper.m_Dialog_Answer_2;
        public InputAction Answer_3 => _wrapper.m_Dialog_Answer_3;
        public InputAction Answer_4 => _wrapper.m_Dialog_Answer_4;
        public InputAction Answer_5 => _wrapper.m_Dialog_Answer_5;
        public InputAction Answer_6 => _wrapper.m_Dialog_Answer_6;
        public InputAction Answer_7 => _wrapper.m_Dialog_Answer_7;
        public InputAction Answer_8 => _wrapper.m_Dialog_Answer_8;
        public InputAction Answer_9 => _wrapper.m_Dialog_Answer_9;

        public InputActionMap Get() => _wrapper.m_Dialog;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>
        /// Asks the map at each read and keeps no copy of the state, so a struct held for a long
        /// time still reports the current value.
        /// </summary>
        public bool enabled => Get().Enabled;

        /// <summary>
        /// Unlike SetCallbacks, this does not ask for earlier listeners to be removed. For a null
        /// instance the list is null too, since Handlers needs a real object to bind to.
        /// </summary>
        public void AddCallbacks(IDialogActions? instance) => _wrapper.AddCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        public void RemoveCallbacks(IDialogActions? instance) => _wrapper.RemoveCallbacks(Get(), instance);

        /// <summary>Removes every handler object registered before, then registers <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IDialogActions? instance) => _wrapper.SetCallbacks(Get(), instance, instance == null ? null : Handlers(instance));

        /// <summary>
        /// The pairing decides which method hears which action: Answer_2 goes with OnAnswer_2. Keep
        /// the numbers equal on both sides, as the types would not reveal a mix-up.
        /// </summary>
        private List<(InputAction, Action<InputActionContext>)> Handlers(IDialogActions instance) => new()
        {
            (Answer_1, instance.OnAnswer_1),
            (Answer_2, instance.OnAnswer_2),
            (Answer_3, instance.OnAnswer_3),
            (Answer_4, instance.OnAnswer_4),
            (Answer_5, instance.OnAnswer_5),
            (Answer_6, instance.OnAnswer_6),
            (Answer_7, instance.OnAnswer_7),
            (Answer_8, instance.OnAnswer_8),
            (Answer_9, instance.OnAnswer_9),
        };
    }
}

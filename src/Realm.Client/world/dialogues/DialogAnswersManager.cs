using Realm.Core;
using Realm.Engine.Input;
using Realm.Framework;

namespace Realm.Modules.Dialogues;

/// <summary>
/// The answers of the current node. Binding numbers them 1, 2, 3 ... over all answers in order; the cross answer
/// takes its number but gets no row. While shown, the keys 1 to 9 choose the rows in display order.
/// </summary>
public class DialogAnswersManager : DataObjectsManager<DialogAnswer, DialogAnswerData>, RealmActions.IDialogActions
{
    /// <summary>The running answer number.</summary>
    public int id;

    /// <summary>The number of the cross answer; -1 when the node has none.</summary>
    public int cross = -1;

    /// <summary>Called with a chosen answer (by click or key).</summary>
    public Action<DialogAnswerData>? onAnswer;

    public override void SetData(IReadOnlyList<DialogAnswerData>? list)
    {
        Clear();
        id = 0;
        cross = -1;
        currentDatas = list;
        Node.SetActive(true);
        if (list == null) return;
        foreach (var answer in list)
        {
            if (answer == null) continue;
            id++;
            answer.id = id;
            if (answer.iscross)
            {
                cross = id;
                continue;
            }
            AddItem(answer);
        }
    }

    public override DialogAnswer AddItem(DialogAnswerData record)
    {
        var row = base.AddItem(record);
        row.onChosen = chosen => Choose(chosen.data);
        return row;
    }

    private void Choose(DialogAnswerData? answer)
    {
        if (answer != null) onAnswer?.Invoke(answer);
    }

    protected override void OnEnable()
    {
        var dialog = RealmInput.actions?.Dialog;
        if (dialog == null) return;
        Own(dialog.Value.Subscribe(this));
        dialog.Value.Enable();
    }

    protected override void OnDisable()
    {
        var dialog = RealmInput.actions?.Dialog;
        if (dialog == null) return;
        dialog.Value.Disable();
    }

    /// <summary>The k-th row, when there are at least k.</summary>
    private void ChooseRow(InputActionContext context, int k)
    {
        if (!context.IsPerformed || k > list.Count) return;
        Choose(list[k - 1].data);
    }

    public void OnAnswer_1(InputActionContext context) => ChooseRow(context, 1);
    public void OnAnswer_2(InputActionContext context) => ChooseRow(context, 2);
    public void OnAnswer_3(InputActionContext context) => ChooseRow(context, 3);
    public void OnAnswer_4(InputActionContext context) => ChooseRow(context, 4);
    public void OnAnswer_5(InputActionContext context) => ChooseRow(context, 5);
    public void OnAnswer_6(InputActionContext context) => ChooseRow(context, 6);
    public void OnAnswer_7(InputActionContext context) => ChooseRow(context, 7);
    public void OnAnswer_8(InputActionContext context) => ChooseRow(context, 8);
    public void OnAnswer_9(InputActionContext context) => ChooseRow(context, 9);
}

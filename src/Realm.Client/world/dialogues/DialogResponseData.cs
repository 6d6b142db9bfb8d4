using Realm.Core;

namespace Realm.Modules.Dialogues;

/// <summary>The answer content/"talk": a dialogue node.</summary>
public class DialogResponseData : NetworkData
{
    public DialogContentData? dialog;
}

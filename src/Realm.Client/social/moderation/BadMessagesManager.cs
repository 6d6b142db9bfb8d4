using Realm.Framework;

namespace Realm.Modules.Moderation;

/// <summary>The rows of the reported messages.</summary>
public class BadMessagesManager : DataObjectsManager<BadMessageDie, BadMessageData>
{
    protected override void Awake()
    {
        template ??= BadMessageDie.Template;
        base.Awake();
    }
}

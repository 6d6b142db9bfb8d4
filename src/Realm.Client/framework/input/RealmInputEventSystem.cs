using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>The client's user-interface input module: the engine's module as it is.</summary>
public class RealmInputEventSystem : InputModule
{
}

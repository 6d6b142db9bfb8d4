using Realm.Engine;

namespace Realm.Social;

/// <summary>A page of the guild window; <see cref="Request"/> asks for its data when it is shown.</summary>
public abstract class GuildPage : Behaviour
{
    public abstract void Request();
}

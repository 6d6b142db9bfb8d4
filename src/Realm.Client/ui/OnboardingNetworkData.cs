using Realm.Core;

namespace Realm.UI;

/// <summary>
/// "content" "onboarding": the server starts a tutorial plan by name; the client tells it that a plan was finished or
/// skipped.
/// </summary>
public class OnboardingNetworkData : NetworkData
{
    /// <summary>The plan's name.</summary>
    public string? name;

    public OnboardingNetworkData() : base(ServerType.CONTENT, ServerAction.ONBOARDING)
    {
    }

    /// <summary>From the server: run the plan <see cref="name"/>.</summary>
    public class StartRequest : OnboardingNetworkData
    {
    }

    /// <summary>The plan ran to its end.</summary>
    public class Finished : OnboardingNetworkData
    {
        public int finished = 1;

        public Finished(string name) => this.name = name;
    }

    /// <summary>The plan was skipped by the player, or at once because every tutorial is skipped.</summary>
    public class Skipped : OnboardingNetworkData
    {
        public int skipped = 1;

        public bool autoskip;

        public Skipped(string name, bool autoskip)
        {
            this.name = name;
            this.autoskip = autoskip;
        }
    }
}

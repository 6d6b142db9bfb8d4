using Realm.Engine;

namespace Realm.Economy;

/// <summary>A page of the donation hub; the pages' content comes with the donation hub screen.</summary>
public class DonateHubPage : Behaviour
{
}

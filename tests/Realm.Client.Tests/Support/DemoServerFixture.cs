namespace Realm.Client.Tests.Support;

/// <summary>A <see cref="TestServerFixture"/> whose server plays the demo world.</summary>
public class DemoServerFixture : TestServerFixture
{
    protected override bool DemoWorld => true;
}

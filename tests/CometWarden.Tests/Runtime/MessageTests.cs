/*
 * Checks that SendMessage and Invoke find component methods by name and that SendMessage fits the
 * argument to the parameter. The listener components append each call they receive, with its
 * value, to their Heard list, so one assertion compares both call order and converted values. Each
 * test builds a one-object scene through HeadlessHost, then steps it, either before sending
 * messages or to let a delayed call fall due.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

public sealed class Listener : Component
{
    public List<string> Heard = [];
    public void TakeDamage(float amount) => Heard.Add($"float {amount}");
    public void PlayerDamage() => Heard.Add("no-arg");
    public void Named(string text) => Heard.Add("text " + text);
}

public class ListenerBase : Component
{
    public List<string> Heard = [];
    /// <summary>
    /// Reflection on DerivedListener does not return private methods of its base class, so the
    /// lookup has to walk up the base types to reach this one.
    /// </summary>
    private void Hidden() => Heard.Add("base private");
    public void Count(int n) => Heard.Add($"int {n}");
    public bool Flag(bool on)
    {
        // Recorded because SendMessage's callers get no result here: the list is the test's only
        // sight of the converted value.
        Heard.Add($"bool {on}");
        return on;
    }
}

public sealed class DerivedListener : ListenerBase
{
    public void Anything(object? value) => Heard.Add($"object {value}");
}

public sealed class MessageTests
{
    // The game's methods are bound when their type joins a runtime; each shape a message can take.
    [Fact]
    public void Messages_reach_inherited_private_and_valued_methods_with_the_argument_converted_to_the_parameter()
    {
        GameObject? target = null;
        var host = HeadlessHost.ForScene(b => target = b.Create("listener"));
        host.Step();
        var listener = target!.AddComponent<DerivedListener>();
        target.SendMessage("Hidden");
        target.SendMessage("Count", 2.9);   // a cast, as C# casts
        target.SendMessage("Count");        // no argument: the parameter's default
        target.SendMessage("Flag", 0);
        target.SendMessage("Flag", (object)true);
        target.SendMessage("Anything", 4);
        // Text is converted too: "7" reaches the int parameter as 7.
        target.SendMessage("Count", (object)"7");
        Assert.Equal(["base private", "int 2", "int 0", "bool False", "bool True", "object 4", "int 7"], listener.Heard);
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_method_with_numbers_converted()
    {
        GameObject? target = null;
        var host = HeadlessHost.ForScene(b =>
        {
            target = b.Create("enemy");
            target.AddComponent<Listener>();
            // Two components of one type, each with its own Heard: a message that stopped at the
            // first receiver would leave the second list empty.
            target.AddComponent<Listener>();
            target.AddComponent<Probe>();
        });
        host.Step();
        target!.SendMessage("TakeDamage", 3);   // an int reaches a float parameter
        target.SendMessage("PlayerDamage");
        target.SendMessage("Named", (object)"hi");
        target.SendMessage("NobodyHasThis");    // no receiver: nothing happens
        var listeners = target.GetComponents<Listener>();
        Assert.All(listeners, l => Assert.Equal(["float 3", "no-arg", "text hi"], l.Heard));
        Assert.Contains(target.GetComponent<Probe>()!.Journal, l => l.StartsWith(".TakeDamage(3)", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_call_to_a_missing_method_warns_once_naming_object_and_method()
    {
        using var env = new TestEnvironment();
        Probe? probe = null;
        var host = HeadlessHost.ForScene(b => probe = b.Create("hero").AddComponent<Probe>());
        probe!.Invoke("Missing", 0.1f);
        host.Step(20);
        // Single fails on a second warning as well as on none, so the steps after the call falls
        // due must not repeat it.
        var warning = Assert.Single(env.Warnings);
        Assert.Contains("hero", warning, StringComparison.Ordinal);
        Assert.Contains("Missing", warning, StringComparison.Ordinal);
    }
}

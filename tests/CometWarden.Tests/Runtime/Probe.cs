/*
 * Records which hooks and calls reach a component, and in which frame, so that tests can compare
 * their order as plain text. An entry has the form label.hook@frame, such as p.Ping@60; an empty
 * label leaves a leading dot. The remaining fields carry values and references whose copying the
 * spawn tests check.
 */
using CometWarden.Runtime;

namespace CometWarden.Tests.Runtime;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = [];
    public string Label = "";
    public GameObject? Other;
    public Probe? Partner;
    public GameObject[] Targets = [];
    public int Number;

    [NonSerialized]
    public int RuntimeOnly;

    private void Note(string hook) => Journal.Add($"{Label}.{hook}@{Time.FrameCount}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    public void TakeDamage(float amount) => Note($"TakeDamage({amount})");

    /// <summary>
    /// Notes before it waits, so the first Tick falls inside the starting call; the loop never ends
    /// by itself.
    /// </summary>
    public IEnumerator<Wait> Ticker(float seconds)
    {
        while (true)
        {
            Note("Tick");
            yield return Wait.Seconds(seconds);
        }
    }

    public IEnumerator<Wait> FrameByFrame()
    {
        Note("F0");
        yield return Wait.NextFrame;
        Note("F1");
        yield return Wait.EndOfFrame;
        Note("F2");
    }
}

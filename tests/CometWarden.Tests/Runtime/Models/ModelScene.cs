using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime.Models;

/// <summary>A one-scene runtime built by a test, loaded and ready to step at 60 frames a second.</summary>
internal static class ModelScene
{
    public const float Frame = 1f / 60f;

    public static GameRuntime Load(Action<SceneBuilder> build, PlatformServices? services = null)
    {
        var runtime = new GameRuntime(new SceneList().Add("t", build), seed: 1, services);
        runtime.LoadSceneNow(0);
        return runtime;
    }

    public static void Steps(this GameRuntime runtime, int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(seconds);
        }
    }
}

/// <summary>Records the calls that bindings and animation events make on it.</summary>
public sealed class CallLog : Component
{
    public List<string> Calls = [];

    public void Ping() => Calls.Add($"Ping@{Time.FrameCount}");

    public void Pick(int value) => Calls.Add($"Pick({value})");

    public void Scale(float value) => Calls.Add($"Scale({value})");

    public void Say(string text) => Calls.Add($"Say({text})");

    public void Pause() => Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
}

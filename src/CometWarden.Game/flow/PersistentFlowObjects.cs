using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The flow's records that live for the whole run, made by the first scene.</summary>
public static class PersistentFlowObjects
{
    public static GameObject CheckPoint()
    {
        var go = new GameObject("Check Point Record");
        go.AddComponent<checkPoint>();
        return go;
    }

    public static GameObject StageProgress()
    {
        var go = new GameObject("Stage Progress");
        go.AddComponent<stageProgress>();
        return go;
    }
}

using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// The canvas of the player's notices: the achievements' toast in a wider panel near the foot of
/// the screen, over every other canvas, made once a run by the first scene and kept through scene
/// loads, so a notice posted at start-up is seen on the title and one posted later wherever the
/// player is.
/// </summary>
public static class NoticeBoard
{
    public const string Name = "Notice Board";

    /// <summary>Above the title demo's veil and every stage canvas.</summary>
    public const int SortingOrder = 200;

    private static readonly Vector2 PanelSize = new(580f, 30f);

    private static GameObject? _board;
    private static GameRuntime? _boardRuntime;

    /// <summary>The board of this run's runtime, made now if it has none (or lost it with the demo's lasting objects).</summary>
    public static GameObject Ensure(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_board is { IsDestroyed: false } board && board.IsInScene && _boardRuntime == runtime)
        {
            return board;
        }
        board = Build();
        runtime.Add(board);
        board.DontDestroyOnLoad();
        (_board, _boardRuntime) = (board, runtime);
        return board;
    }

    private static GameObject Build()
    {
        var root = SceneBuilder.Template(Name);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var toast = root.AddComponent<AchievementToast>();
        (toast.achievements, toast.notices) = (false, true);

        var panel = Child(root, "Notice Panel");
        SceneKit.Rect(panel, new Vector2(0.5f, 1f), new Vector2(0f, -19f), PanelSize);
        var image = panel.AddComponent<Image>();
        image.Sprite = UiLook.PanelArt;
        image.Color = Color.White;

        var text = Child(panel, "Notice Text");
        SceneKit.Rect(text, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize - new Vector2(12f, 6f));
        var label = text.AddComponent<Text>();
        (label.FontSize, label.Color, label.Alignment) = (8f, Color.Yellow, TextAlignment.Centre);

        (toast.panel, toast.label) = (panel, label);
        panel.SetActive(false);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = SceneBuilder.Template(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}

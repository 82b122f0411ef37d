using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// Every picture of the game, made once on first use: <c>GameArt.Sprite("coin")</c>,
/// <c>GameArt.Frames("player.walk")</c>. Pictures come from the text grids and from the
/// generators beside this file; nothing is loaded from outside.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<ArtSet> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static ArtSet All => Shared.Value;

    /// <summary>Grid files read by a builder above rather than added as they stand (the font is not art).</summary>
    private static readonly HashSet<string> CodedSubjects = ["player", "bat", "chest", "items", "font"];

    /// <summary>Corner size to keep when stretching "ui.panel" and the "ui.button.*" pictures.</summary>
    public const int UiSliceBorder = UiArt.SliceBorder;

    public static Sprite Sprite(string name) => All.Sprite(name);

    public static SpriteAnimation Frames(string name) => All.Frames(name);

    /// <summary>Makes a fresh set (start-up uses the shared one; the benchmark measures this).</summary>
    public static ArtSet Build()
    {
        var art = new ArtSet();
        CharacterArt.Build(art);
        EnemyArt.Build(art);
        ItemArt.Build(art);
        ItemEffectArt.Build(art);
        EffectArt.Build(art);
        TileArt.Build(art);
        PropArt.Build(art);
        UiArt.Build(art);
        PointerArt.Build(art);
        StageArt.Build(art);
        BossArt.Build(art);
        EnemyKindArt.Build(art);
        StoryArt.Build(art);
        FrontArt.Build(art);
        GunArt.Build(art);
        ProjectileSpellArt.Build(art);
        AreaSpellArt.Build(art);
        ShopArt.Build(art);
        WarningArt.Build(art);
        // Subjects that need no code of their own: guns, the sword, the icons.
        foreach (var subject in GridFiles.Subjects)
        {
            if (!CodedSubjects.Contains(subject))
            {
                art.AddSubject(subject, GridFiles.Parse(subject));
            }
        }
        return art;
    }
}

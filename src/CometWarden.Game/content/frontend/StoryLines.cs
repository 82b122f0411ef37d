/*
 * Keeps the narration as two ordered arrays, one sentence to a picture, so adding, dropping or
 * moving an entry changes which picture the later sentences fall under.
 */
namespace CometWarden.Game.Content.Frontend;

/// <summary>The story's words, one line under each picture.</summary>
public static class StoryLines
{
    /// <summary>
    /// Names four of the six lands its first line counts, Grove, Crypt, Dunes and Embers; the other
    /// two come in Ending.
    /// </summary>
    public static readonly string[] Intro =
    [
        "Long ago a warden kept watch over six quiet lands.",
        "One night a comet tore across the sky and burst into shards.",
        "A shard fell in the Grove, and the beasts of the wood woke angry.",
        "Another sank into the Crypt, and old bones began to walk.",
        "In the Dunes the sand shifted, and hungry things crawled out.",
        "Deep in the Embers the forges flared, and the fire turned cruel.",
        "So the warden took up sword and gun, and set out to put the shards out.",
    ];

    /// <summary>
    /// Completes the count begun in Intro with Frost and Crater, four and two making six.
    /// </summary>
    public static readonly string[] Ending =
    [
        "Through the biting Frost the warden pressed on.",
        "At last the Crater where the comet's heart had fallen.",
        "With one last blow the heart went dark, and every shard with it.",
        "Morning came. The lands were quiet again.",
        "The warden's watch goes on. Thank you for playing.",
    ];
}

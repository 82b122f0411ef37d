using System.Globalization;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// A fight with each boss on its own ("bosses/3.stage", embedded beside the stages): a room to
/// start in, the gate that closes behind the character, and the boss's arena. Scene "boss-3".
/// </summary>
public static class BossStages
{
    public static int Count => BossKinds.All.Count;

    public static string SceneName(int boss) => "boss-" + boss.ToString(CultureInfo.InvariantCulture);

    public static Action<SceneBuilder> Builder(int boss) => b => StageScene.Build(b, Load(boss));

    public static StageLoad Load(int boss)
    {
        var file = boss.ToString(CultureInfo.InvariantCulture) + ".stage";
        using var stream = typeof(BossStages).Assembly.GetManifestResourceStream("bosses/" + file);
        if (stream == null)
        {
            return new StageLoad(null, $"{file}: there is no such boss fight");
        }
        using var reader = new StreamReader(stream);
        try
        {
            return new StageLoad(StageParser.Parse(file, reader.ReadToEnd()), null);
        }
        catch (StageFileException e)
        {
            return new StageLoad(null, e.Message);
        }
    }
}

using System.Numerics;
using CometWarden.Game.Content.Hud;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Stages;

/// <summary>
/// A stage's sections: each one's enemy group (asleep until its wave), its wave trigger, its wall
/// (up from the trigger until the wave is beaten) and the door sets its wall opens. The boss
/// section's group carries the win condition, so it sleeps until its own trigger: the fall of the
/// stage's boss where it names one, else the wave's kill target.
/// </summary>
public static class StageWaves
{
    public const float WinDelay = 2f;

    /// <param name="groupParent">
    /// Where section n's group, trigger and wall hang: under the checkpoint that will switch them off,
    /// so that walking back past a reached checkpoint wakes no wave whose enemies are asleep.
    /// </param>
    /// <param name="toast">The stage's banner: each wall's opening tells the player the wave is beaten.</param>
    /// <returns>Each section's group and enemies, for the pointers toward what is left of a wave.</returns>
    public static WaveRoster Build(SceneBuilder b, GameObject world, StageMap map, Func<int, GameObject> groupParent, GameObject winScreen, StageToast? toast = null)
    {
        var tuning = Balance.Lands.OfStage(map.Number).Enemies;
        var groups = new List<GameObject>();
        var roster = new List<(ControllerEnemy Enemy, int Group, bool Lead)>();
        var cleared = SoundSlots.Lookup(CueSounds.WaveCleared);
        foreach (var section in map.Sections)
        {
            var parent = groupParent(section.Number);
            var group = b.Create($"Section {section.Number} Enemies", parent);
            ControllerEnemy? boss = null;
            foreach (var e in section.Enemies)
            {
                // A named boss's health and experience are set for its own land already; its hits
                // follow the land's, or the character's defense would soon make them harmless.
                var enemy = EnemyCatalogue.Create(b, e.Kind, e.At.World, group, e.Chief, e.Boss ? tuning.ForBoss : e.Chief ? tuning.ForChief : tuning);
                boss = e.Boss ? enemy : boss;
                roster.Add((enemy, groups.Count, section.Boss && (e.Boss || e.Chief)));
            }
            groups.Add(group);
            if (boss != null)
            {
                // On the group, not the boss: its call must outlive the boss's removal.
                var win = group.AddComponent<Boss>();
                (win.currentController, win.stageWin, win.timer) = (boss, winScreen, WinDelay);
            }
            else if (section.Boss)
            {
                var win = group.AddComponent<Boss2>();
                (win.stageWin, win.timer) = (winScreen, WinDelay);
            }
            group.SetActive(false);

            var doors = map.Doors.Where(d => d.OpenedBy == section.Number).ToList();
            var gate = section.Gate.Count > 0 || doors.Count > 0 ? Wall(b, parent, world, section, doors) : null;
            if (gate != null)
            {
                var cue = gate.AddComponent<WaveClearedCue>();
                (cue.toast, cue.clip) = (toast, cleared);
            }

            var trigger = b.Create($"Section {section.Number} Trigger", parent);
            PlaceBox(trigger, section.Trigger, isTrigger: true);
            var wave = trigger.AddComponent<nextStage>();
            trigger.AddComponent<SectionSplit>().section = section.Number;
            (wave.nextStageNumber, wave.enemies, wave.nextWall, wave.boss) = (section.Target, group, gate, section.Boss);
            if (section.Boss)
            {
                wave.bossMusic = SoundSlots.Lookup("music." + map.BossMusic);
            }
        }
        return new WaveRoster([.. groups], [.. roster.Select(r => r.Enemy)], [.. roster.Select(r => r.Group)], [.. roster.Select(r => r.Lead)]);
    }

    /// <summary>A static box over the cells' bounds, as a trigger or a solid.</summary>
    public static void PlaceBox(GameObject go, IReadOnlyCollection<Cell> cells, bool isTrigger)
    {
        var (x0, y0, x1, y1) = (cells.Min(c => c.X), cells.Min(c => c.Y), cells.Max(c => c.X) + 1, cells.Max(c => c.Y) + 1);
        go.Transform.LocalPosition = new Vector3((x0 + x1) / 2f, -(y0 + y1) / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(x1 - x0, y1 - y0);
        box.IsTrigger = isTrigger;
    }

    // The wall: a gate picture per cell and a solid per merged run, all gone a moment into the opening.
    // Its opening also opens the door sets tied to it, through an event at the clip's start.
    private static GameObject Wall(SceneBuilder b, GameObject parent, GameObject world, StageSection section, List<StageDoorSet> doors)
    {
        var go = b.Create($"Section {section.Number} Wall", parent);
        go.Layer = Layers.StopsShots;
        var opening = SceneKit.Frames("gate.opening", new Color(0.5f, 0.45f, 0.4f));
        var closed = SceneKit.Art("gate.closed", new Color(0.5f, 0.45f, 0.4f));
        var open = new AnimationClip("open");
        for (var i = 0; i < section.Gate.Count; i++)
        {
            var cell = b.Create($"Cell {i}", go);
            cell.Transform.LocalPosition = new Vector3(section.Gate[i].World, 0f);
            SceneKit.AddSprite(cell, closed, sortingOrder: -20);
            open = open.Frames($"Cell {i}", 0.06f, opening);
        }
        var rects = WallMerge.Merge(section.Gate.ToList());
        for (var i = 0; i < rects.Count; i++)
        {
            var block = SceneKit.Wall(b, go, $"Block {i}", rects[i].WorldCentre, rects[i].WorldSize);
            open = open.Active($"Block {i}", (0f, true), (0.25f, false));
        }
        // One SetDoor per set; the clip's event reaches every one of them.
        foreach (var doorSet in doors)
        {
            var set = go.AddComponent<SetDoor>();
            var leaves = doorSet.Doors.Select((c, i) => Door(b, world, doorSet.Number, i, c)).ToArray();
            (set.door, set.door2, set.door3, set.door4) = (leaves[0], leaves[1], leaves[2], leaves[3]);
        }
        if (doors.Count > 0)
        {
            open = open.Event(0f, nameof(SetDoor.setOpen));
        }
        open = open.Event(0f, nameof(WaveClearedCue.cleared));
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController($"wall {section.Number}").Trigger("atc")
            .State("closed", new AnimationClip("closed")).State("open", open.WithLength(Math.Max(open.Length, 0.4f)))
            .StartIn("closed")
            .Transition("closed", "open", When.Trigger("atc"));
        go.AddComponent<wall>().anim = anim;
        go.SetActive(false);
        return go;
    }

    // A door: shut (a solid) until its set opens; open, it is drawn swung aside and nothing stops the way.
    private static Animator Door(SceneBuilder b, GameObject world, int section, int index, Cell at)
    {
        var go = b.Create($"Door {section}.{index}", world);
        go.Transform.LocalPosition = new Vector3(at.World, 0f);
        SceneKit.AddSprite(go, SceneKit.Art("gate.closed", new Color(0.45f, 0.32f, 0.2f)), sortingOrder: -20);
        SceneKit.Wall(b, go, "Block", Vector2.Zero, Vector2.One);
        var anim = go.AddComponent<Animator>();
        var opening = new AnimationClip("open").Frames("", 0.06f, SceneKit.Frames("gate.opening", new Color(0.45f, 0.32f, 0.2f)))
            .Active("Block", (0f, true), (0.2f, false));
        anim.Controller = new AnimatorController("door").Trigger("atc")
            .State("shut", new AnimationClip("shut")).State("open", opening)
            .StartIn("shut")
            .Transition("shut", "open", When.Trigger("atc"));
        return anim;
    }
}

/*
 * Records short runs of the faulty scene and checks what becomes of their files: one holds a
 * crash, others are damaged, packed under another build's name or pushed out of a full folder.
 * PlayUntilCrash clicks the faulty button inside CrashRecovery and returns the report with the
 * crashing frame, while RecordSome makes a crash-free replay and returns its path. Both record
 * only scene index 1, the faulty one, and write beneath the data directory of the test's
 * GameScope. A refused read gives null and an error text, whereas null from Verify means that the
 * replay agreed.
 */
using CometWarden.Game;
using CometWarden.Game.Replays;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Replays;
using CometWarden.Runtime.UI;
using CsCheck;

namespace CometWarden.Tests.replays;

/// <summary>Replays of a small faulty scene: the crash kept and reproduced, and files refused when damaged or foreign.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly GameScope _scope = new();

    [Fact]
    public void A_crash_keeps_the_attempts_replay_beside_the_log_and_replaying_it_crashes_in_the_same_frame()
    {
        // The fault throws on its third click, so the clicks at 10 and 40 only raise its count and
        // the one at 95 crashes.
        var (report, crashFrame) = PlayUntilCrash(clicksAt: [10, 40, 95]);
        Assert.NotNull(report!.ReplayPath);
        Assert.Equal(Path.GetDirectoryName(Log.FilePath), Path.GetDirectoryName(report.ReplayPath));
        Assert.Contains(report.ReplayPath!, report.Lines);
        var replay = ReplayCodec.Read(report.ReplayPath!, out var error);
        Assert.True(replay != null, error);
        Assert.True(replay!.End.IsCrash);
        Assert.Equal(crashFrame, replay.Header.StartFrame + replay.Frames.Length);
        Assert.Null(ReplaySession.Verify(replay, FaultyScene.Create(), _ => { }));

        // Without its last click the replay plays through: that is told, not passed.
        var lastPress = Array.FindLastIndex(replay.Ops, o => o.Kind == ReplayOpKind.Press);
        // The press is turned into a hover instead of being removed, so the array keeps its length
        // and the other ops their places. The fault then counts two clicks and never throws.
        var ops = replay.Ops.Select((o, i) => i == lastPress ? o with { Kind = ReplayOpKind.HoverOn } : o).ToArray();
        var cut = replay.WithOps(ops);
        Assert.Contains("played through without one", ReplaySession.Verify(cut, FaultyScene.Create(), _ => { }));
    }

    /// <summary>
    /// Each row holds a name for the failure text, a function from a good file's bytes to bad ones,
    /// and a piece of the expected error. The flip always alters its byte, since XOR with a value
    /// other than zero cannot give the same byte back.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "truncated", b => b[..(b.Length / 2)], "damaged" },
        { "a flipped byte", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x5A; return c; }, "damaged" },
        { "not a replay", b => "hello, world, this is no replay"u8.ToArray(), "not a replay file" },
        { "a later format", b => { var c = (byte[])b.Clone(); c[4] = 9; return c; }, "format version 9" },
        { "empty", _ => [], "not a replay file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_a_message(string what, Func<byte[], byte[]> damage, string message)
    {
        var path = RecordSome();
        var bad = Path.Combine(_scope.DataDir, "bad" + ReplayCodec.Extension);
        File.WriteAllBytes(bad, damage(File.ReadAllBytes(path)));
        Assert.True(ReplayCodec.Read(bad, out var error) == null, what);
        Assert.Contains(message, error);
        Assert.StartsWith(bad, error);
    }

    [Fact]
    public void Any_change_inside_a_well_packed_file_is_read_or_refused_never_thrown()
    {
        // Past the checksum: the parser itself meets every damage, packed and summed as a good file is.
        var file = File.ReadAllBytes(RecordSome());
        // The payload starts after seven bytes plus as many as byte 6 says, and ends eight bytes
        // before the end of the file. If byte 6 were 20, it would start at index 27.
        var payload = ReplayCodec.Unpack(file[(7 + file[6])..^8]);
        Gen.Select(Gen.Int[0, payload.Length - 1], Gen.Byte, Gen.Int[0, 3]).Array[1, 4].Sample(edits =>
        {
            var bytes = (byte[])payload.Clone();
            var length = bytes.Length;
            foreach (var (at, value, how) in edits)
            {
                // Kind 0 shortens the payload, 1 overwrites a byte, and 2 and 3 flip one bit: a
                // value of 10 gives 10 & 7 = 2 and so the mask 4. Later edits may land past a cut
                // and then change nothing, because only the first length bytes are packed.
                if (how == 0)
                {
                    length = Math.Min(length, at); // cut short
                }
                else
                {
                    bytes[at] = how == 1 ? value : (byte)(bytes[at] ^ (1 << (value & 7)));
                }
            }
            var replay = ReplayCodec.Decode(ReplayCodec.Pack(ReplayBuild.Id, bytes.AsSpan(0, length)), out var error);
            // Either a replay or a refusal with a text passes; an exception from Decode escapes
            // the sample and fails the test.
            return replay != null || error.Length > 0;
        }, iter: 3000);
    }

    [Fact]
    public void A_damaged_run_state_is_refused_with_a_message_before_anything_plays()
    {
        var replay = ReplayCodec.Read(RecordSome(), out var error)!;
        Assert.True(replay != null, error);
        Assert.Null(ReplaySession.Refusal(replay, FaultyScene.Create()));
        var run = replay.Header.Run;
        // One byte too few and one too many are both refused, so a run state has to end exactly
        // where its data does.
        Assert.Contains("run state is damaged", RunState.Problem(run[..^1]));
        Assert.Contains("run state is damaged", RunState.Problem([.. run, 0]));
        // A packing that reads claims an effect the game does not keep.
        var strange = (byte[])run.Clone();
        // The last int becomes 1, and the ints 99 and 2 are appended below to follow it. The
        // length then fits, and the refusal has to come from the content.
        BitConverter.GetBytes(1).CopyTo(strange, run.Length - 4);
        Assert.Contains("run state is damaged", RunState.Problem([.. strange, .. BitConverter.GetBytes(99), .. BitConverter.GetBytes(2)]));
        // Random bytes may happen to form a valid run state, so null passes too; what fails is an
        // exception or some other message.
        Gen.Byte.Array[0, 64].Sample(bytes => RunState.Problem(bytes) is not { } p || p.Contains("run state is damaged"), iter: 2000);
    }

    [Fact]
    public void A_replay_of_another_build_is_refused_naming_both_builds()
    {
        var path = RecordSome();
        Assert.NotNull(ReplayCodec.Read(path, out _, ReplayBuild.Id));
        // Another build may pack its replays otherwise: it is refused by name before any unpacking.
        var other = Path.Combine(_scope.DataDir, "other" + ReplayCodec.Extension);
        File.WriteAllBytes(other, ReplayCodec.Pack("0.9.0+0123456789ab", "a packing this build cannot read"u8));
        Assert.Null(ReplayCodec.Read(other, out var error, ReplayBuild.Id));
        Assert.Contains("recorded by build 0.9.0+0123456789ab; this is build " + ReplayBuild.Id, error);
    }

    [Fact]
    public void The_folder_keeps_the_latest_replays_and_drops_the_oldest_first()
    {
        var folder = Path.Combine(_scope.DataDir, "kept");
        // Three files more than the folder keeps are written, so the first three must go. If
        // MaxFiles were 20, 23 writes would leave numbers 4 to 23.
        var paths = Enumerable.Range(0, ReplayFolder.MaxFiles + 3).Select(i => ReplayFolder.Write([(byte)i], "stage-01", folder)!).ToList();
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(ReplayFolder.MaxFiles, left.Count);
        Assert.Equal(paths.Skip(3).Select(Path.GetFileName), left);
        // The first six characters of a name are its running number, which goes on rising after
        // old files are dropped; sorting by name therefore gives the order of writing.
        Assert.Equal(ReplayFolder.MaxFiles + 3, int.Parse(left[^1]![..6], System.Globalization.CultureInfo.InvariantCulture));
    }

    // Clicks the faulty button at the given frames inside the crash path; the report and the frame that crashed.
    private (CrashReport? Report, long Frame) PlayUntilCrash(int[] clicksAt)
    {
        var host = new HeadlessHost(FaultyScene.Create(), frameSeconds: 0.02f, seed: 5);
        var attempts = new AttemptRecorder(host.Runtime, index => index == 1, folder: Path.Combine(_scope.DataDir, "replays"));
        host.Load(1);
        foreach (var at in clicksAt)
        {
            host.At(at, r => ControlPath.Find(r, "Canvas#0/" + FaultyScene.ButtonName + "#0")!.GetComponent<Button>()!.Click());
        }
        // Gives the scene's StickMover a direction besides its random wander, so positions depend
        // on recorded input as well as on the seed.
        host.At(5, r => r.FindIncludingInactive("Stick")!.GetComponent<Joystick>()!.SetInput(0.7f, -0.2f));
        long frame = 0;
        var report = CrashRecovery.Run(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // Set before the step because the crashing step does not return: the value left
                // behind is the number of the frame that crashed.
                frame = host.Runtime.Clock.FrameCount + 1;
                host.Step();
            }
        }, () => attempts);
        Assert.NotNull(report);
        return (report, frame);
    }

    /// <summary>
    /// Thirty steps with the stick pushed and no click, so the fault stays quiet and Finish is what
    /// ends the attempt and gives the path.
    /// </summary>
    private string RecordSome()
    {
        var host = new HeadlessHost(FaultyScene.Create(), frameSeconds: 0.02f, seed: 5);
        var attempts = new AttemptRecorder(host.Runtime, index => index == 1, folder: Path.Combine(_scope.DataDir, "replays"));
        host.Load(1);
        host.At(3, r => r.FindIncludingInactive("Stick")!.GetComponent<Joystick>()!.SetInput(0.5f, 0.5f));
        host.Step(30);
        return attempts.Finish("test")!;
    }

    public void Dispose() => _scope.Dispose();
}

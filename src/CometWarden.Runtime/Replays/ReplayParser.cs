/*
 * Rebuilds a replay from its unpacked bytes in two stages over one array: a BinaryReader takes the
 * fixed header, then Body walks the tagged records from where the reader stopped. Times and stick
 * positions build on earlier ones, so records must be read in order: a frame record closes the
 * frame before it, and the ops that follow belong to the frame left open. Bad data throws, and
 * ReplayCodec.Decode turns the exception into a message; running out of records before the end
 * record returns null with the error set.
 */
using System.Numerics;
using System.Text;

namespace CometWarden.Runtime.Replays;

/// <summary>Turns a replay's unpacked bytes into its header, frames and ops, refusing anything out of bounds.</summary>
internal static class ReplayParser
{
    public static ReplayFile? Parse(byte[] payload, out string error)
    {
        using var stream = new MemoryStream(payload, writable: false);
        using var r = new BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        // Initializers run top to bottom, so their order is the byte order and must match the
        // writes in ReplayCodec.Encode; a field moved on one side alone shifts what follows.
        var header = new ReplayHeader
        {
            BuildId = Text(r.ReadString()),
            SceneIndex = r.ReadInt32(),
            SceneName = Text(r.ReadString()),
            Seed = r.ReadInt32(),
            Draws = NonNegative(r.ReadInt64()),
            StartFrame = NonNegative(r.ReadInt64()),
            Time = Finite(r.ReadDouble()),
            UnscaledTime = Finite(r.ReadDouble()),
            TimeScale = (float)Finite(r.ReadSingle()),
            PhysicsAccumulator = (float)Finite(r.ReadSingle()),
            ApplicationPaused = r.ReadBoolean(),
            AdLoaded = r.ReadBoolean(),
            Preferences = Blob(r, ReplayCodec.MaxPreferencesBytes),
            Store = Blob(r, ReplayCodec.MaxStoreBytes),
            Run = Blob(r, ReplayCodec.MaxRunBytes),
        };
        // The reader takes no bytes beyond what it returns, so the stream's position is the first
        // byte of the frame stream.
        var body = new Body(payload, (int)stream.Position);
        return body.Read(header, out error);
    }

    private static string Text(string text) =>
        Encoding.UTF8.GetByteCount(text) <= ReplayCodec.MaxTextBytes ? text : throw new FormatException("a text longer than a replay holds");

    private static long NonNegative(long value) => value >= 0 ? value : throw new FormatException("a negative count");

    private static double Finite(double value) => double.IsFinite(value) ? value : throw new FormatException("a time that is not a number");

    private static byte[] Blob(BinaryReader r, int max)
    {
        var length = r.ReadInt32();
        // Checked before the read, so a damaged length cannot ask for a huge array.
        if (length < 0 || length > max)
        {
            throw new FormatException($"a block of {length} bytes where at most {max} fit");
        }
        var bytes = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing.
        return bytes.Length == length ? bytes : throw new EndOfStreamException("the file ends inside its header");
    }

    private sealed class Body(byte[] bytes, int start)
    {
        private int _at = start;
        private readonly List<(ReplayControlKind, string)> _slots = [];
        /// <summary>
        /// Parallel to the slots, buttons included, so one slot number indexes both lists; holds
        /// the value the next stick delta is added to.
        /// </summary>
        private readonly List<Vector2> _lastStick = [];
        private readonly List<ReplayFrame> _frames = [];
        private readonly List<ReplayOp> _ops = [];
        /// <summary>
        /// Bits of the latest frame's seconds, kept after it closes because the next frame repeats
        /// them or adds a delta to them.
        /// </summary>
        private uint _timeBits;
        private bool _open;
        /// <summary>
        /// Ops added since the open frame began; code that adds an op must raise this too, or
        /// CloseFrame computes the wrong range.
        /// </summary>
        private int _frameOps;
        private bool _hasHash;
        private ulong _hash;

        public ReplayFile? Read(ReplayHeader header, out string error)
        {
            while (_at < bytes.Length)
            {
                var tag = bytes[_at++];
                switch (tag)
                {
                    case ReplayTags.Frame:
                        NewFrame(_timeBits);
                        break;
                    case ReplayTags.FrameTime:
                        // The delta is between the float's raw bits, not seconds: from 0x3C888889
                        // a delta of 1 gives 0x3C88888A, the next single up. A sum outside uint
                        // throws.
                        NewFrame(checked((uint)((long)_timeBits + Zigzag())));
                        break;
                    case ReplayTags.IdleFrames:
                        var run = Varint();
                        // The open frame is not in the list yet, so this bounds the loop and
                        // NewFrame makes the exact check: with 999,999 closed and one open, a run
                        // of 1 passes here and is refused there.
                        if (run == 0 || run > (ulong)(ReplayCodec.MaxFrames - _frames.Count))
                        {
                            throw new FormatException("more frames than a replay holds");
                        }
                        for (var i = 0UL; i < run; i++)
                        {
                            NewFrame(_timeBits);
                        }
                        break;
                    case ReplayTags.Slot:
                        ReadSlot();
                        break;
                    case ReplayTags.Press: Add(ReplayOpKind.Press, ReplayControlKind.Button); break;
                    case ReplayTags.Release: Add(ReplayOpKind.Release, ReplayControlKind.Button); break;
                    case ReplayTags.Cancel: Add(ReplayOpKind.Cancel, ReplayControlKind.Button); break;
                    case ReplayTags.HoverOn: Add(ReplayOpKind.HoverOn, ReplayControlKind.Button); break;
                    case ReplayTags.HoverOff: Add(ReplayOpKind.HoverOff, ReplayControlKind.Button); break;
                    case ReplayTags.StickHeld or ReplayTags.StickFree:
                        AddStick(tag == ReplayTags.StickHeld);
                        break;
                    case ReplayTags.AppPause or ReplayTags.AppResume:
                        InFrame();
                        _ops.Add(new ReplayOp(tag == ReplayTags.AppPause ? ReplayOpKind.AppPause : ReplayOpKind.AppResume, -1));
                        _frameOps++;
                        break;
                    case ReplayTags.External:
                        InFrame();
                        // Both casts are checked: a code above 2,147,483,647 throws instead of
                        // turning negative.
                        _ops.Add(new ReplayOp(ReplayOpKind.External, checked((int)(uint)Varint())));
                        _frameOps++;
                        break;
                    case ReplayTags.Hash:
                        // Belongs to the open frame without counting as an op; a second hash in
                        // the same frame replaces the first.
                        InFrame();
                        (_hasHash, _hash) = (true, UInt64());
                        break;
                    case ReplayTags.End:
                        // No later frame record closes the last frame; without this the count
                        // compared below would be one short.
                        CloseFrame();
                        var end = new ReplayEnd(String(), (long)Varint(), UInt64(), String());
                        if (_at != bytes.Length)
                        {
                            throw new FormatException("data after its end");
                        }
                        if (end.Frames != _frames.Count)
                        {
                            throw new FormatException($"it says {end.Frames} frames and holds {_frames.Count}");
                        }
                        error = "";
                        return new ReplayFile { Header = header, Slots = _slots, Frames = [.. _frames], Ops = [.. _ops], End = end };
                    default:
                        throw new FormatException($"an unknown record {tag:x2} at byte {_at - 1}");
                }
            }
            error = "truncated (it ends before the attempt's end)";
            return null;
        }

        private void NewFrame(uint timeBits)
        {
            // Must come before the new time is stored, since CloseFrame takes the old frame's time
            // from _timeBits.
            CloseFrame();
            if (_frames.Count >= ReplayCodec.MaxFrames)
            {
                throw new FormatException("more frames than a replay holds");
            }
            var seconds = BitConverter.UInt32BitsToSingle(timeBits);
            if (!float.IsFinite(seconds) || seconds < 0f)
            {
                throw new FormatException("a frame time that is not a time");
            }
            _timeBits = timeBits;
            _open = true;
            (_frameOps, _hasHash, _hash) = (0, false, 0);
        }

        private void CloseFrame()
        {
            if (_open)
            {
                // The first op is found by counting back: with 12 ops in all and 3 in this frame,
                // the range starts at 9.
                _frames.Add(new ReplayFrame(BitConverter.UInt32BitsToSingle(_timeBits), _ops.Count - _frameOps, _frameOps, _hasHash, _hash));
                _open = false;
            }
        }

        private void InFrame()
        {
            if (!_open)
            {
                throw new FormatException("a record before the first frame");
            }
        }

        private void ReadSlot()
        {
            var slot = Varint();
            // Slots are numbered from 0 in the order they are named, so the number doubles as the
            // list index; a gap or repeat is refused.
            if (slot != (ulong)_slots.Count || _slots.Count >= ReplayCodec.MaxSlots)
            {
                throw new FormatException("controls out of order");
            }
            var kind = (ReplayControlKind)Byte();
            if (kind is not (ReplayControlKind.Button or ReplayControlKind.Stick))
            {
                throw new FormatException("a control of no known kind");
            }
            _slots.Add((kind, String()));
            _lastStick.Add(Vector2.Zero);
        }

        private int Slot(ReplayControlKind kind)
        {
            InFrame();
            var slot = Varint();
            // Compared as ulong before the cast, so a huge number cannot wrap into a valid index.
            // The kind must match too: a press on a stick's slot is refused.
            if (slot >= (ulong)_slots.Count || _slots[(int)slot].Item1 != kind)
            {
                throw new FormatException("a change to a control it never named");
            }
            return (int)slot;
        }

        private void Add(ReplayOpKind op, ReplayControlKind kind)
        {
            _ops.Add(new ReplayOp(op, Slot(kind)));
            _frameOps++;
        }

        private void AddStick(bool held)
        {
            var slot = Slot(ReplayControlKind.Stick);
            var last = _lastStick[slot];
            // As with frame times, the delta is on raw bits, from this stick's last value: 1.0 to
            // 0.5 is 1065353216 to 1056964608, a delta of -8388608. X comes before Y in the
            // stream.
            var x = BitConverter.Int32BitsToSingle(checked((int)(BitConverter.SingleToInt32Bits(last.X) + Zigzag())));
            var y = BitConverter.Int32BitsToSingle(checked((int)(BitConverter.SingleToInt32Bits(last.Y) + Zigzag())));
            var v = new Vector2(x, y);
            if (!float.IsFinite(x) || !float.IsFinite(y) || v.LengthSquared() > 1.0001f)
            {
                throw new FormatException("a stick pushed past its edge");
            }
            _lastStick[slot] = v;
            _ops.Add(new ReplayOp(ReplayOpKind.Stick, slot, v, held));
            _frameOps++;
        }

        /// <summary>
        /// Seven bits a byte, lowest first, a set top bit meaning more follow: 0xAC 0x02 is 44 + (2
        /// &lt;&lt; 7) = 300. Ten bytes that all have it set are refused.
        /// </summary>
        private ulong Varint()
        {
            ulong value = 0;
            for (var shift = 0; shift < 64; shift += 7)
            {
                var b = Byte();
                value |= (ulong)(b & 0x7F) << shift;
                if (b < 0x80)
                {
                    return value;
                }
            }
            throw new FormatException("a number too long");
        }

        /// <summary>
        /// Undoes BlockBuffer.AddZigzag: even values halve and odd ones turn negative, so 4 gives 2
        /// and 3 gives 1 ^ -1 = -2.
        /// </summary>
        private long Zigzag()
        {
            var v = Varint();
            return (long)(v >> 1) ^ -(long)(v & 1);
        }

        private ulong UInt64()
        {
            ulong value = 0;
            for (var i = 0; i < 8; i++)
            {
                value |= (ulong)Byte() << (8 * i);
            }
            return value;
        }

        private string String()
        {
            var length = Varint();
            // Compared with the bytes left before the cast to int, so a damaged length cannot
            // reach past the array.
            if (length > ReplayCodec.MaxTextBytes || (ulong)(bytes.Length - _at) < length)
            {
                throw new FormatException("a text past the end or too long");
            }
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, _at, (int)length);
            _at += (int)length;
            return text;
        }

        private byte Byte() => _at < bytes.Length ? bytes[_at++] : throw new EndOfStreamException("the file ends inside a record");
    }
}

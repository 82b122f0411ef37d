using System.Numerics;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Animation;

public sealed partial class Animator
{
    // Every bound track of every state in one array (a state's run given by its binding), so a
    // crowd's animators hold a few small arrays each instead of an object per track. A pooled copy
    // keeps them for its next life (its objects are the same ones): see OnReused.
    [KeptOnReuse]
    private BoundTrack[] _tracks = [];
    [KeptOnReuse]
    private StateBinding[] _bindings = [];
    // Enough origins for every position or scale track, made with the arrays and handed out by the bind.
    [KeptOnReuse]
    private TargetBase[] _origins = [];

    /// <summary>A pooled copy starts its next life as a fresh one would: its tracks bound, but no starting values taken (entering a state shows its frames from the first).</summary>
    internal override void OnReused()
    {
        _boundVersion = -1; // the parameters are fitted and the transitions looked at again, as for a fresh bind
        for (var i = 0; i < _tracks.Length; i++)
        {
            // Only position and scale tracks have an origin. Tracks on one object share it, so
            // clearing the same flags twice does no harm. Left set, they would make the next life
            // move and scale from the last one's starting values.
            if (_tracks[i].Origin is { } origin)
            {
                origin.HasPosition = origin.HasAnchored = origin.HasScale = false;
            }
        }
    }

    internal override void LookUpCalls()
    {
        if (_controller == null)
        {
            return;
        }
        var states = _controller.States;
        var components = GameObject.ComponentList;
        for (var s = 0; s < states.Count; s++)
        {
            var events = states[s].Clip?.Events;
            for (var e = 0; events != null && e < events.Count; e++)
            {
                for (var i = 0; i < components.Count; i++)
                {
                    MethodCache.Find(components[i].GetType(), events[e].Method);
                }
            }
        }
    }

    /// <summary>Where a position or scale track starts from, shared by every track on one object.</summary>
    private sealed class TargetBase
    {
        public bool HasPosition;
        public Vector3 Position;
        public bool HasAnchored;
        public Vector2 Anchored;
        public bool HasScale;
        public Vector3 Scale;
    }

    /// <summary>
    /// A state's run of <see cref="_tracks"/>, its clip's length, and whether every track steps
    /// sprite frames (so the steps between frame changes can be skipped).
    /// </summary>
    private readonly record struct StateBinding(int First, int Count, float Length, bool FramesOnly);

    /// <summary>A track of a clip joined to the object and component it writes, found once.</summary>
    private struct BoundTrack
    {
        public AnimationTrack Track;
        public GameObject Target;
        /// <summary>
        /// Null except for position and scale tracks, just as Colored and Pictured are null except
        /// for the kinds that write them. Apply relies on Bind having filled the one its kind
        /// needs.
        /// </summary>
        public TargetBase? Origin;
        public IHasColor? Colored;
        public IHasSprite? Pictured;
        public UIRect? Ui;
        public int LastFrame;
    }

    /// <summary>
    /// Gives a view into the array, not a copy, so the frame numbers Apply stores through it are
    /// still there on the next call.
    /// </summary>
    private Span<BoundTrack> TracksOf(AnimatorState state)
    {
        var binding = _bindings[state.Index];
        return _tracks.AsSpan(binding.First, binding.Count);
    }

    /// <summary>
    /// Sizes the arrays for a controller as soon as it is given (while a scene or a copy is made),
    /// so the binding on the first frame an object is awake only fills them in.
    /// </summary>
    private void SizeFor(AnimatorController controller)
    {
        var states = controller.States;
        var tracks = 0;
        for (var s = 0; s < states.Count; s++)
        {
            tracks += states[s].Clip?.Tracks.Count ?? 0;
        }
        if (_bindings.Length != states.Count)
        {
            _bindings = new StateBinding[states.Count];
        }
        if (_tracks.Length != tracks)
        {
            _tracks = new BoundTrack[tracks];
        }
        var moving = 0;
        for (var s = 0; s < states.Count; s++)
        {
            var clipTracks = states[s].Clip?.Tracks;
            for (var i = 0; clipTracks != null && i < clipTracks.Count; i++)
            {
                moving += clipTracks[i].Kind is AnimationTrackKind.Position or AnimationTrackKind.Scale ? 1 : 0;
            }
        }
        if (_origins.Length != moving)
        {
            _origins = new TargetBase[moving];
            for (var i = 0; i < moving; i++)
            {
                _origins[i] = new TargetBase();
            }
        }
    }

    private int _originsUsed;

    private void BindTracks(AnimatorController controller)
    {
        var states = controller.States;
        SizeFor(controller);
        // Tracks that found nothing leave the end of the array unused.
        Array.Clear(_tracks);
        var count = 0;
        _originsUsed = 0;
        for (var s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            var first = count;
            var framesOnly = true;
            if (clip != null)
            {
                var tracks = clip.Tracks;
                for (var i = 0; i < tracks.Count; i++)
                {
                    var track = tracks[i];
                    if (Bind(track, clip, count) is { } b)
                    {
                        _tracks[count++] = b;
                        framesOnly &= track.Kind == AnimationTrackKind.Sprite;
                    }
                }
            }
            _bindings[s] = new StateBinding(first, count - first, clip?.Length ?? 0f, framesOnly);
        }
        if (_state != null && _state.Index < states.Count && states[_state.Index] == _state)
        {
            return;
        }
        _state = null;
    }

    /// <summary>The track bound to its target; <paramref name="bound"/> tracks before it are already in place.</summary>
    private BoundTrack? Bind(AnimationTrack track, AnimationClip clip, int bound)
    {
        var target = FindPath(GameObject, track.Path);
        if (target == null)
        {
            Missing(track, clip, "no object at that path");
            return null;
        }
        var b = new BoundTrack { Track = track, Target = target, LastFrame = -1 };
        if (track.Kind is AnimationTrackKind.Position or AnimationTrackKind.Scale)
        {
            // One origin per target object, shared by its tracks (a controller has a handful).
            for (var i = 0; i < bound && b.Origin == null; i++)
            {
                if (_tracks[i].Origin is { } shared && ReferenceEquals(_tracks[i].Target, target))
                {
                    b.Origin = shared;
                }
            }
            if (b.Origin == null)
            {
                var origin = _origins[_originsUsed++];
                origin.HasPosition = origin.HasAnchored = origin.HasScale = false;
                b.Origin = origin;
            }
        }
        switch (track.Kind)
        {
            case AnimationTrackKind.Sprite:
                b.Pictured = target.GetComponent<IHasSprite>();
                if (b.Pictured == null)
                {
                    Missing(track, clip, "no sprite renderer or image there");
                    return null;
                }
                break;
            case AnimationTrackKind.Color:
            case AnimationTrackKind.Alpha:
                b.Colored = target.GetComponent<IHasColor>();
                if (b.Colored == null)
                {
                    Missing(track, clip, "no sprite renderer, image or text there");
                    return null;
                }
                break;
            case AnimationTrackKind.Position:
                b.Ui = target.GetComponent<UIRect>();
                break;
        }
        return b;
    }

    private void Missing(AnimationTrack track, AnimationClip clip, string why)
    {
        if (_controller!.FirstReport("track " + track.Kind, clip.Name + "/" + track.Path))
        {
            Log.Warning($"animator on {GameObject.Name}: the {track.Kind} track \"{track.Path}\" of clip {clip.Name} is skipped: {why}");
        }
    }

    private static GameObject? FindPath(GameObject root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }
        // Walked a name at a time without splitting the path (no strings made).
        Transform? t = root.Transform;
        var rest = path.AsSpan();
        while (t != null)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            t = ChildNamed(t, part);
            if (slash < 0)
            {
                break;
            }
            rest = rest[(slash + 1)..];
        }
        return t?.GameObject;
    }

    private static Transform? ChildNamed(Transform parent, ReadOnlySpan<char> name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (name.SequenceEqual(child.GameObject.Name))
            {
                return child;
            }
        }
        return null;
    }

    private static void Apply(Span<BoundTrack> tracks, float time)
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            // Taken by reference so that LastFrame is stored in the array; on a copy it would be
            // lost and the sprite set again on every call.
            ref var b = ref tracks[i];
            if (!b.Target)
            {
                continue;
            }
            switch (b.Track.Kind)
            {
                case AnimationTrackKind.Sprite:
                    var frames = (SpriteFrameTrack)b.Track;
                    var frame = frames.FrameAt(time);
                    if (frame != b.LastFrame)
                    {
                        b.LastFrame = frame;
                        b.Pictured!.Sprite = frames.SpriteAt(frame);
                    }
                    break;
                case AnimationTrackKind.Color:
                    b.Colored!.Color = ((KeyedTrack<Color>)b.Track).Sample(time);
                    break;
                case AnimationTrackKind.Alpha:
                    // Keeps the colour's other channels as they are now, so order within the clip
                    // matters: a colour track applied later on the same component overwrites this
                    // alpha.
                    b.Colored!.Color = b.Colored.Color.WithAlpha(((KeyedTrack<float>)b.Track).Sample(time));
                    break;
                case AnimationTrackKind.Position:
                    ApplyOffset(in b, ((KeyedTrack<Vector2>)b.Track).Sample(time));
                    break;
                case AnimationTrackKind.Scale:
                    ApplyScale(in b, ((KeyedTrack<Vector2>)b.Track).Sample(time));
                    break;
                case AnimationTrackKind.Active:
                    var active = ((KeyedTrack<bool>)b.Track).Sample(time);
                    if (b.Target.ActiveSelf != active)
                    {
                        b.Target.SetActive(active);
                    }
                    break;
            }
        }
    }

    private static void ApplyOffset(in BoundTrack b, Vector2 offset)
    {
        var origin = b.Origin!;
        if (b.Ui != null)
        {
            if (!origin.HasAnchored)
            {
                origin.HasAnchored = true;
                origin.Anchored = b.Ui.AnchoredPosition;
            }
            // Added to the stored start, not to the current position, so repeated calls don't pile
            // up: from (100, 50), an offset of (0, 10) gives (100, 60) every time.
            b.Ui.AnchoredPosition = origin.Anchored + offset;
            return;
        }
        var transform = b.Target.Transform;
        if (!origin.HasPosition)
        {
            origin.HasPosition = true;
            origin.Position = transform.LocalPosition;
        }
        transform.LocalPosition = origin.Position + new Vector3(offset, 0f);
    }

    private static void ApplyScale(in BoundTrack b, Vector2 factor)
    {
        var origin = b.Origin!;
        var transform = b.Target.Transform;
        if (!origin.HasScale)
        {
            origin.HasScale = true;
            origin.Scale = transform.LocalScale;
        }
        // The factor multiplies the starting scale and leaves Z alone: a start of (2, 2, 1) with
        // factor (0.5, 1) gives (1, 2, 1).
        transform.LocalScale = new Vector3(origin.Scale.X * factor.X, origin.Scale.Y * factor.Y, origin.Scale.Z);
    }
}

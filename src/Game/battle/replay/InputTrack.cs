/*
 * Records input as a stream of changes and plays it back. Add compares each frame with the last
 * one written and appends a step delta, a flag byte and the flagged parts, and Player decodes them
 * in the same order. Before must be filled before the first Add, since the first step is compared
 * with it. Read plays a stored stream through once, so bad data throws there instead of during a
 * battle.
 */
using System.Text;

namespace MainGame;

/// <summary>
/// The player's input over a battle, step by step (one step a game frame from the frame the battle
/// was built in): the state before the battle, then only the changes, each at its step.
/// </summary>
public sealed class InputTrack
{
    /// <summary>Two hours of play; a battle recorded longer keeps its first two hours.</summary>
    public const int MaxSteps = 2 * 60 * 60 * 60;
    /// <summary>
    /// Reading refuses a change that lists more keys or typed characters than this.
    /// </summary>
    public const int MaxKeysPerFrame = 32, MaxTypedPerFrame = 64;

    /// <summary>
    /// The flag byte before each change. The parts follow in the order of these bits, and Add and
    /// Player.Next must both keep to it.
    /// </summary>
    [Flags]
    private enum Change : byte { Pointer = 1, Buttons = 2, Wheel = 4, Keys = 8, Typed = 16, Repeats = 32 }

    private readonly MemoryStream _bytes;
    private readonly BinaryWriter _w;
    private readonly InputFrame _last = new();
    /// <summary>
    /// Step of the last written change. Starting at -1 keeps every delta at 1 or more: changes at
    /// steps 0 and 5 are written as 1 and 5.
    /// </summary>
    private int _lastStep = -1;

    /// <summary>The input held before the battle's first step.</summary>
    public InputFrame Before { get; } = new();

    /// <summary>Steps recorded so far (or in the file).</summary>
    public int Steps { get; private set; }

    public InputTrack()
    {
        _bytes = new MemoryStream();
        _w = new BinaryWriter(_bytes, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>
    /// A track for playing only: its stream is read-only and it has no writer.
    /// </summary>
    private InputTrack(byte[] changes, InputFrame before, int steps)
    {
        _bytes = new MemoryStream(changes, writable: false);
        Before.CopyFrom(before);
        Steps = steps;
    }

    public bool Full => Steps >= MaxSteps;

    /// <summary>Adds the next step's input; false once the track is full.</summary>
    public bool Add(InputFrame frame)
    {
        if (Full) return false;
        // Before is filled by the caller after construction, so it can only be taken as the
        // baseline here.
        if (Steps == 0) _last.CopyFrom(Before);
        var change = Diff(_last, frame);
        if (change != 0)
        {
            Write7(_w, Steps - _lastStep);
            _w.Write((byte)change);
            if (change.HasFlag(Change.Pointer)) { _w.Write(frame.Pointer.X); _w.Write(frame.Pointer.Y); }
            if (change.HasFlag(Change.Buttons)) _w.Write(frame.Buttons);
            if (change.HasFlag(Change.Wheel)) _w.Write(frame.Wheel);
            if (change.HasFlag(Change.Keys)) WriteKeys(_w, frame.Keys);
            if (change.HasFlag(Change.Typed))
            {
                Write7(_w, frame.Typed.Count);
                foreach (var r in frame.Typed) Write7(_w, r.Value);
            }
            if (change.HasFlag(Change.Repeats)) WriteKeys(_w, frame.Repeats);
            _lastStep = Steps;
            _last.CopyFrom(frame);
        }
        // A step without a change writes no bytes; only this count keeps it, so the count must be
        // stored beside the changes.
        Steps++;
        return true;
    }

    /// <summary>
    /// Pointer, buttons and keys are held states, flagged when they differ from the last. Wheel,
    /// typed and repeats belong to one step, so they are flagged whenever present: the same wheel
    /// turn on two steps running is written twice.
    /// </summary>
    private static Change Diff(InputFrame a, InputFrame b)
    {
        Change c = 0;
        if (a.Pointer != b.Pointer) c |= Change.Pointer;
        if (a.Buttons != b.Buttons) c |= Change.Buttons;
        if (b.Wheel != 0f) c |= Change.Wheel;
        if (!SameKeys(a.Keys, b.Keys)) c |= Change.Keys;
        if (b.Typed.Count > 0) c |= Change.Typed;
        if (b.Repeats.Count > 0) c |= Change.Repeats;
        return c;
    }

    /// <summary>
    /// Order counts: the same keys listed in another order are a change.
    /// </summary>
    private static bool SameKeys(List<Key> a, List<Key> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    public byte[] Changes()
    {
        // The writer is null on a track that was read back.
        _w?.Flush();
        return _bytes.ToArray();
    }

    /// <summary>
    /// Stores the held state only; wheel, typed characters and repeats are left out.
    /// </summary>
    public static void WriteFrame(BinaryWriter w, InputFrame f)
    {
        w.Write(f.Pointer.X);
        w.Write(f.Pointer.Y);
        w.Write(f.Buttons);
        WriteKeys(w, f.Keys);
    }

    public static void ReadFrame(BinaryReader r, InputFrame f)
    {
        f.Clear();
        f.Pointer = ReadPointer(r);
        f.Buttons = ReadButtons(r);
        ReadKeys(r, f.Keys);
    }

    /// <summary>A track read back; every change is checked now, so a damaged one is refused before it plays.</summary>
    public static InputTrack Read(byte[] changes, InputFrame before, int steps)
    {
        if (steps < 0 || steps > MaxSteps) throw new InvalidDataException($"the battle is {steps} steps long");
        var track = new InputTrack(changes, before, steps);
        var player = track.Play();
        var scratch = new InputFrame();
        for (int i = 0; i < steps; i++) player.Next(scratch);
        // A change still waiting here lies at or beyond the given step count.
        if (!player.AtEnd) throw new InvalidDataException("input is recorded after the battle's end");
        return track;
    }

    /// <summary>Plays the track from its first step.</summary>
    public Player Play() => new(this);

    /// <summary>Gives the input of one step after another; past the end, the last state held with nothing new.</summary>
    public sealed class Player
    {
        private readonly BinaryReader _r;
        private readonly InputFrame _state = new();
        /// <summary>
        /// _nextAt is the step of the next unread change, or -1 when none is left. Steps count from
        /// 0, so -1 matches none and the held state simply repeats.
        /// </summary>
        private int _step, _nextAt = -1;
        private readonly long _length;

        internal Player(InputTrack track)
        {
            // The player reads its own copy, so players don't disturb each other, and steps added
            // later don't reach it.
            var bytes = track.Changes();
            _length = bytes.Length;
            _r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            _state.CopyFrom(track.Before);
            ReadNextStep(-1);
        }

        public int Step => _step;
        public bool AtEnd => _nextAt < 0;

        public void Next(InputFrame frame)
        {
            // These last a single step, so they are dropped before the step's change is read.
            _state.Wheel = 0f;
            _state.Typed.Clear();
            _state.Repeats.Clear();
            if (_nextAt == _step)
            {
                var change = (Change)_r.ReadByte();
                // 63 is all six flags together. Zero is refused because Add writes no empty
                // change.
                if ((byte)change > 63 || change == 0) throw new InvalidDataException("an input change of an unknown kind");
                if (change.HasFlag(Change.Pointer)) _state.Pointer = ReadPointer(_r);
                if (change.HasFlag(Change.Buttons)) _state.Buttons = ReadButtons(_r);
                if (change.HasFlag(Change.Wheel)) _state.Wheel = ReadFinite(_r, 1000f);
                if (change.HasFlag(Change.Keys)) ReadKeys(_r, _state.Keys);
                if (change.HasFlag(Change.Typed))
                {
                    int n = Read7(_r, MaxTypedPerFrame);
                    for (int i = 0; i < n; i++)
                    {
                        int v = Read7(_r, 0x10FFFF);
                        // The limit above still lets surrogate code points through, which are not
                        // characters.
                        if (!Rune.IsValid(v)) throw new InvalidDataException("a typed character that is not one");
                        _state.Typed.Add(new Rune(v));
                    }
                }
                if (change.HasFlag(Change.Repeats)) ReadKeys(_r, _state.Repeats);
                ReadNextStep(_step);
            }
            frame.CopyFrom(_state);
            _step++;
        }

        private void ReadNextStep(int from)
        {
            if (_r.BaseStream.Position >= _length) { _nextAt = -1; return; }
            int delta = Read7(_r, MaxSteps);
            // A delta of 0 would put two changes on one step, and the second would never be
            // reached.
            if (delta < 1) throw new InvalidDataException("input changes out of order");
            _nextAt = from + delta;
            if (_nextAt >= MaxSteps) throw new InvalidDataException("input recorded past the longest battle");
        }
    }

    private static Vector2 ReadPointer(BinaryReader r) => new(ReadFinite(r, 100000f), ReadFinite(r, 100000f));

    private static byte ReadButtons(BinaryReader r)
    {
        byte b = r.ReadByte();
        return b <= 7 ? b : throw new InvalidDataException("mouse buttons that do not exist");
    }

    private static float ReadFinite(BinaryReader r, float limit)
    {
        float f = r.ReadSingle();
        return float.IsFinite(f) && MathF.Abs(f) <= limit ? f : throw new InvalidDataException($"a number out of range ({f})");
    }

    private static void WriteKeys(BinaryWriter w, List<Key> keys)
    {
        Write7(w, keys.Count);
        foreach (var k in keys) Write7(w, (int)k);
    }

    /// <summary>
    /// The stored list replaces the old one whole, so a released key is one that is missing from
    /// it.
    /// </summary>
    private static void ReadKeys(BinaryReader r, List<Key> keys)
    {
        keys.Clear();
        int n = Read7(r, MaxKeysPerFrame);
        for (int i = 0; i < n; i++)
        {
            int k = Read7(r, 1000);
            if (!Enum.IsDefined(typeof(Key), k)) throw new InvalidDataException($"a key that does not exist ({k})");
            keys.Add((Key)k);
        }
    }

    /// <summary>
    /// Seven bits to a byte: values up to 127 take one byte, 300 takes two.
    /// </summary>
    private static void Write7(BinaryWriter w, int value) => w.Write7BitEncodedInt(value);

    private static int Read7(BinaryReader r, int max)
    {
        // Five encoded bytes can give a negative number, so both ends are checked.
        int v = r.Read7BitEncodedInt();
        return v >= 0 && v <= max ? v : throw new InvalidDataException($"a count out of range ({v})");
    }
}

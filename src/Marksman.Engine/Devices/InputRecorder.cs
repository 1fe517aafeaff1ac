/*
 * Turns a run of per-frame input states into a byte stream and back. Record compares the state
 * with the private copy of the last recorded input, then appends a frame number, a bit mask of
 * changed parts and those parts' new values, updating the copy as it writes. Room supplies the
 * space and starts a new block when the current one might not hold a largest change. Changes walks
 * the blocks from the start, carrying unchanged values forward, so its reads must match Record's
 * writes in order and width.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Marksman.Engine.Devices;

/// <summary>
/// Keeps a stream of frames' input compactly, as changes only: a frame whose input equals the
/// frame before costs nothing, a changed one only the parts that changed (a drag frame about 36
/// bytes), written into 64 KB blocks. Nothing else is allocated per frame. <see cref="Changes"/>
/// gives the stream back as whole <see cref="InputFrame"/>s.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>
    /// Has to stay above MostChangeBytes, or even an empty block could not hold the largest change.
    /// </summary>
    private const int BlockBytes = 64 * 1024;

    /// <summary>Room one change can take at most: every part, and up to 255 touches.</summary>
    private const int MostChangeBytes = 4 + 2 + 3 * (1 + (int)KeyCode.Count) + 3 + 8 + 8 + 12 + 1 + 255 * 21;

    /// <summary>
    /// Mask stored in front of a change's values. It takes two bytes because Touches is 512, beyond
    /// one byte. Record and Changes both handle the parts in ascending bit order.
    /// </summary>
    [Flags]
    private enum Part : ushort
    {
        Held = 1, Down = 2, Up = 4, MouseHeld = 8, MouseDown = 16, MouseUp = 32, Pointer = 64, Scroll = 128, Tilt = 256, Touches = 512,
    }

    /// <summary>
    /// Only the last block is being written; Filled holds the end of each earlier one under the
    /// same index.
    /// </summary>
    private readonly List<byte[]> blocks = new();
    /// <summary>
    /// Write position in the last block. Starting at BlockBytes makes the first Room call allocate
    /// a block.
    /// </summary>
    private int used = BlockBytes;
    /// <summary>
    /// False until the first Record, which then writes every part, so the stream opens with a
    /// complete state and decoding needs nothing from outside it.
    /// </summary>
    private bool any;

    // The input of the last frame recorded, to compare the next one with.
    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] down = new bool[(int)KeyCode.Count];
    private readonly bool[] up = new bool[(int)KeyCode.Count];
    private int mouseHeld, mouseDown, mouseUp;
    private Vector2 pointer, scroll;
    private Vector3 tilt;
    private readonly List<Touch> touches = new(4);

    /// <summary>Frames that brought a change.</summary>
    public int changes { get; private set; }

    /// <summary>Bytes the stream takes.</summary>
    public long bytes => blocks.Count == 0 ? 0 : (long)(blocks.Count - 1) * BlockBytes + used;

    /// <summary>Records the input of frame <paramref name="frame"/> (frames ascending).</summary>
    public void Record(int frame, InputState s)
    {
        var parts = (Part)0;
        if (!any || !s.held.AsSpan().SequenceEqual(held)) parts |= Part.Held;
        if (!any || !s.down.AsSpan().SequenceEqual(down)) parts |= Part.Down;
        if (!any || !s.up.AsSpan().SequenceEqual(up)) parts |= Part.Up;
        if (!any || Bits(s.mouseHeld) != mouseHeld) parts |= Part.MouseHeld;
        if (!any || Bits(s.mouseDown) != mouseDown) parts |= Part.MouseDown;
        if (!any || Bits(s.mouseUp) != mouseUp) parts |= Part.MouseUp;
        if (!any || s.mousePosition != pointer) parts |= Part.Pointer;
        if (!any || s.mouseScrollDelta != scroll) parts |= Part.Scroll;
        if (!any || s.acceleration != tilt) parts |= Part.Tilt;
        if (!any || !SameTouches(s.touches)) parts |= Part.Touches;
        // An unchanged frame leaves before Room is called, so it neither takes bytes nor counts as
        // a change.
        if (parts == 0) return;
        any = true;
        changes++;

        var span = Room();
        var n = 0;
        BinaryPrimitives.WriteInt32LittleEndian(span[n..], frame);
        n += 4;
        BinaryPrimitives.WriteUInt16LittleEndian(span[n..], (ushort)parts);
        n += 2;
        if ((parts & Part.Held) != 0) n += Keys(span[n..], s.held, held);
        if ((parts & Part.Down) != 0) n += Keys(span[n..], s.down, down);
        if ((parts & Part.Up) != 0) n += Keys(span[n..], s.up, up);
        // The assignment inside the cast refreshes the copy for the next comparison while its byte
        // is written; the pointer and scroll lines below do the same.
        if ((parts & Part.MouseHeld) != 0) span[n++] = (byte)(mouseHeld = Bits(s.mouseHeld));
        if ((parts & Part.MouseDown) != 0) span[n++] = (byte)(mouseDown = Bits(s.mouseDown));
        if ((parts & Part.MouseUp) != 0) span[n++] = (byte)(mouseUp = Bits(s.mouseUp));
        if ((parts & Part.Pointer) != 0) n += Floats(span[n..], pointer = s.mousePosition);
        if ((parts & Part.Scroll) != 0) n += Floats(span[n..], scroll = s.mouseScrollDelta);
        if ((parts & Part.Tilt) != 0)
        {
            tilt = s.acceleration;
            n += Floats(span[n..], new Vector2(tilt.X, tilt.Y));
            BinaryPrimitives.WriteSingleLittleEndian(span[n..], tilt.Z);
            n += 4;
        }
        if ((parts & Part.Touches) != 0)
        {
            touches.Clear();
            // The count is stored in one byte, so touches past the 255th are left out;
            // MostChangeBytes reserves room for that many.
            var count = Math.Min(s.touches.Count, 255);
            span[n++] = (byte)count;
            for (var i = 0; i < count; i++)
            {
                var t = s.touches[i];
                touches.Add(t);
                BinaryPrimitives.WriteInt32LittleEndian(span[n..], t.fingerId);
                n += 4;
                n += Floats(span[n..], t.position);
                n += Floats(span[n..], t.deltaPosition);
                span[n++] = (byte)t.phase;
            }
        }
        // Advanced only once the whole change is written. A drag of one touch that also moves the
        // pointer adds 6 + 8 + 1 + 21 = 36 bytes.
        used += n;
    }

    /// <summary>The recorded changes as whole frames of input, in frame order.</summary>
    public List<(int frame, InputFrame input)> Changes()
    {
        var result = new List<(int, InputFrame)>(changes);
        // These running values persist across changes and blocks. A changed part gets a new array
        // rather than an edit in place, so successive frames share the arrays of unchanged parts,
        // and writing into one would alter the others.
        var keys = (held: Array.Empty<KeyCode>(), down: Array.Empty<KeyCode>(), up: Array.Empty<KeyCode>());
        int mh = 0, md = 0, mu = 0;
        Vector2 p = Vector2.Zero, sc = Vector2.Zero;
        var a = InputState.RestingAcceleration;
        var ts = Array.Empty<Touch>();
        for (var b = 0; b < blocks.Count; b++)
        {
            // Reading stops at the written length, because the zeros left at a block's end would
            // otherwise decode as changes of frame 0 with an empty mask.
            var block = blocks[b].AsSpan(0, b == blocks.Count - 1 ? used : Filled[b]);
            var n = 0;
            while (n < block.Length)
            {
                var frame = BinaryPrimitives.ReadInt32LittleEndian(block[n..]);
                n += 4;
                var parts = (Part)BinaryPrimitives.ReadUInt16LittleEndian(block[n..]);
                n += 2;
                if ((parts & Part.Held) != 0) keys.held = ReadKeys(block, ref n);
                if ((parts & Part.Down) != 0) keys.down = ReadKeys(block, ref n);
                if ((parts & Part.Up) != 0) keys.up = ReadKeys(block, ref n);
                if ((parts & Part.MouseHeld) != 0) mh = block[n++];
                if ((parts & Part.MouseDown) != 0) md = block[n++];
                if ((parts & Part.MouseUp) != 0) mu = block[n++];
                if ((parts & Part.Pointer) != 0) p = ReadPair(block, ref n);
                if ((parts & Part.Scroll) != 0) sc = ReadPair(block, ref n);
                if ((parts & Part.Tilt) != 0)
                {
                    var xy = ReadPair(block, ref n);
                    a = new Vector3(xy, BinaryPrimitives.ReadSingleLittleEndian(block[n..]));
                    n += 4;
                }
                if ((parts & Part.Touches) != 0)
                {
                    ts = new Touch[block[n++]];
                    for (var i = 0; i < ts.Length; i++)
                    {
                        var id = BinaryPrimitives.ReadInt32LittleEndian(block[n..]);
                        n += 4;
                        var pos = ReadPair(block, ref n);
                        var delta = ReadPair(block, ref n);
                        ts[i] = new Touch(id, pos, delta, (TouchPhase)block[n++]);
                    }
                }
                result.Add((frame, new InputFrame(keys.held, keys.down, keys.up, mh, md, mu, p, sc, a, ts)));
            }
        }
        return result;
    }

    // How far each full block was written before the next one began.
    private readonly List<int> Filled = new();

    /// <summary>
    /// Checks for the worst case before anything is written, so a change never straddles two
    /// blocks. The price is an unused tail of fewer than MostChangeBytes bytes in a full block.
    /// </summary>
    private Span<byte> Room()
    {
        if (used + MostChangeBytes > BlockBytes)
        {
            if (blocks.Count > 0) Filled.Add(used);
            blocks.Add(new byte[BlockBytes]);
            used = 0;
        }
        return blocks[^1].AsSpan(used);
    }

    /// <summary>
    /// Writes a count byte and then one byte per set key, ascending, copying the flags into last on
    /// the way. Keys 3 and 7 give the bytes 2, 3, 7 and a return of 3. Index 0 is skipped.
    /// </summary>
    private static int Keys(Span<byte> span, bool[] now, bool[] last)
    {
        var count = 0;
        for (var k = 1; k < now.Length; k++)
        {
            last[k] = now[k];
            if (now[k]) span[1 + count++] = (byte)k;
        }
        span[0] = (byte)count;
        return 1 + count;
    }

    /// <summary>
    /// Reverses Keys, moving n past the count and the key bytes.
    /// </summary>
    private static KeyCode[] ReadKeys(ReadOnlySpan<byte> block, ref int n)
    {
        var count = block[n++];
        if (count == 0) return [];
        var keys = new KeyCode[count];
        for (var i = 0; i < count; i++) keys[i] = (KeyCode)block[n++];
        return keys;
    }

    private static int Floats(Span<byte> span, Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(span, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], v.Y);
        return 8;
    }

    /// <summary>
    /// Both reads use the old n, which then moves on by the 8 bytes Floats wrote.
    /// </summary>
    private static Vector2 ReadPair(ReadOnlySpan<byte> block, ref int n)
    {
        var v = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(block[n..]), BinaryPrimitives.ReadSingleLittleEndian(block[(n + 4)..]));
        n += 8;
        return v;
    }

    /// <summary>
    /// Packs three buttons into one number: the first and third held give 1 + 4 = 5.
    /// </summary>
    private static int Bits(bool[] buttons) => (buttons[0] ? 1 : 0) | (buttons[1] ? 2 : 0) | (buttons[2] ? 4 : 0);

    /// <summary>
    /// Compares by position, so the same touches in another order count as a change.
    /// </summary>
    private bool SameTouches(List<Touch> now)
    {
        if (now.Count != touches.Count) return false;
        for (var i = 0; i < now.Count; i++) if (now[i] != touches[i]) return false;
        return true;
    }
}

namespace Pellinor.Game.Replays;

/// <summary>
/// One frame of a replay: the real seconds it lasted and the input the engine saw. The
/// recorder keeps only what changed since the previous frame, so a steady ride costs about a
/// byte a frame before compression.
/// </summary>
public sealed class ReplayFrame
{
    public float Delta;
    public readonly bool[] Held = new bool[(int)KeyCode.Count];
    public readonly bool[] Down = new bool[(int)KeyCode.Count];
    public readonly bool[] Up = new bool[(int)KeyCode.Count];
    public Vector3 Acceleration;

    /// <summary>How far the tilt moved in this frame, in grid steps; a smooth steer moves by about the same each frame.</summary>
    public int TiltTrend;
    public Vector2 Mouse;
    public float MouseX, MouseY, Scroll;
    public int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>The revive video paid out at the start of this frame (an outside event the ride reacts to).</summary>
    public bool ReviveReward;

    public void CopyFrom(ReplayFrame other)
    {
        Delta = other.Delta;
        Array.Copy(other.Held, Held, Held.Length);
        Array.Copy(other.Down, Down, Down.Length);
        Array.Copy(other.Up, Up, Up.Length);
        Acceleration = other.Acceleration;
        TiltTrend = other.TiltTrend;
        Mouse = other.Mouse;
        MouseX = other.MouseX;
        MouseY = other.MouseY;
        Scroll = other.Scroll;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        ReviveReward = other.ReviveReward;
    }
}

/// <summary>Writes and reads frames as differences from the frame before.</summary>
public static class FrameCodec
{
    /// <summary>Frame times on a grid of this many steps a second are stored as a small whole number.</summary>
    public const int TicksPerSecond = 10000;

    [Flags]
    private enum Changed : byte
    {
        None = 0,
        SameDelta = 1,
        DeltaTicks = 2,
        Keys = 4,
        Tilt = 8,
        Pointer = 16,
        Axes = 32,
        Screen = 64,
        Reward = 128,
    }

    /// <summary>Sideways tilts on a grid of this many steps per unit are stored as small differences.</summary>
    public const int TiltSteps = 4096;

    /// <summary>Rounds a tilt to the replay's grid (far finer than a stick or the keyboard's easing can tell).</summary>
    public static float QuantizeTilt(float tilt) => MathF.Round(tilt * TiltSteps) / TiltSteps;

    /// <summary>Rounds a frame time to the replay's grid, so that it is stored small and plays back exactly.</summary>
    public static float Quantize(float seconds) => MathF.Round(seconds * TicksPerSecond) / TicksPerSecond;

    public static void Write(BinaryWriter w, ReplayFrame frame, ReplayFrame previous)
    {
        var changed = Changed.None;
        int ticks = (int)MathF.Round(frame.Delta * TicksPerSecond);
        if (BitConverter.SingleToInt32Bits(frame.Delta) == BitConverter.SingleToInt32Bits(previous.Delta)) changed |= Changed.SameDelta;
        else if ((float)ticks / TicksPerSecond == frame.Delta && ticks >= 0) changed |= Changed.DeltaTicks;
        int count = 0;
        for (int k = 0; k < frame.Held.Length; k++) if (KeyBits(frame, k) != KeyBits(previous, k)) count++;
        bool keys = count > 0;
        if (keys) changed |= Changed.Keys;
        if (frame.Acceleration != previous.Acceleration) changed |= Changed.Tilt;
        else frame.TiltTrend = 0;
        if (frame.Mouse != previous.Mouse) changed |= Changed.Pointer;
        if (frame.MouseX != previous.MouseX || frame.MouseY != previous.MouseY || frame.Scroll != previous.Scroll) changed |= Changed.Axes;
        if (frame.ScreenWidth != previous.ScreenWidth || frame.ScreenHeight != previous.ScreenHeight) changed |= Changed.Screen;
        if (frame.ReviveReward) changed |= Changed.Reward;

        w.Write((byte)changed);
        if ((changed & Changed.SameDelta) == 0)
        {
            // Frame times wander a little around the frame cap: the step from the last one is small.
            if ((changed & Changed.DeltaTicks) != 0) w.Write7BitEncodedInt(ZigZag(ticks - Ticks(previous.Delta)));
            else w.Write(frame.Delta);
        }
        if (keys)
        {
            w.Write((byte)count);
            for (int k = 0; k < frame.Held.Length; k++)
            {
                int bits = KeyBits(frame, k);
                if (bits == KeyBits(previous, k)) continue;
                w.Write((byte)k);
                w.Write((byte)bits);
            }
        }
        if ((changed & Changed.Tilt) != 0)
        {
            // A sideways tilt on the grid, as the desktop gives it, is a small step from the last; anything else in full.
            var a = frame.Acceleration;
            int steps = (int)MathF.Round(a.X * TiltSteps);
            int before = (int)MathF.Round(previous.Acceleration.X * TiltSteps);
            bool onGrid = a.Y == 0f && a.Z == 0f && (float)steps / TiltSteps == a.X && MathF.Abs(a.X) <= 64f
                && (float)before / TiltSteps == previous.Acceleration.X;
            // The lowest bit tells the two forms apart.
            frame.TiltTrend = onGrid ? steps - before : 0;
            if (onGrid) w.Write7BitEncodedInt(ZigZag(frame.TiltTrend - previous.TiltTrend) << 1 | 1);
            else
            {
                w.Write7BitEncodedInt(0);
                w.Write(a.X);
                w.Write(a.Y);
                w.Write(a.Z);
            }
        }
        if ((changed & Changed.Pointer) != 0)
        {
            w.Write(frame.Mouse.X);
            w.Write(frame.Mouse.Y);
        }
        if ((changed & Changed.Axes) != 0)
        {
            w.Write(frame.MouseX);
            w.Write(frame.MouseY);
            w.Write(frame.Scroll);
        }
        if ((changed & Changed.Screen) != 0)
        {
            w.Write7BitEncodedInt(frame.ScreenWidth);
            w.Write7BitEncodedInt(frame.ScreenHeight);
        }
    }

    private static int Ticks(float seconds) => (int)MathF.Round(seconds * TicksPerSecond);

    private static int ZigZag(int v) => (v << 1) ^ (v >> 31);

    private static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);

    // Held, pressed this frame, released this frame: a press and release inside one frame is kept too.
    private static int KeyBits(ReplayFrame f, int k) => (f.Held[k] ? 1 : 0) | (f.Down[k] ? 2 : 0) | (f.Up[k] ? 4 : 0);

    /// <summary>Reads the next frame over <paramref name="frame"/>, which holds the frame before it.</summary>
    public static void Read(BinaryReader r, ReplayFrame frame)
    {
        var changed = (Changed)r.ReadByte();
        if ((changed & Changed.SameDelta) == 0)
            frame.Delta = (changed & Changed.DeltaTicks) != 0
                ? (float)(Ticks(frame.Delta) + UnZigZag(r.Read7BitEncodedInt())) / TicksPerSecond
                : r.ReadSingle();
        if ((changed & Changed.Keys) != 0)
        {
            int count = r.ReadByte();
            for (int i = 0; i < count; i++)
            {
                int k = r.ReadByte();
                int bits = r.ReadByte();
                if (k >= frame.Held.Length) throw new InvalidDataException($"key {k} is not a key of this game");
                frame.Held[k] = (bits & 1) != 0;
                frame.Down[k] = (bits & 2) != 0;
                frame.Up[k] = (bits & 4) != 0;
            }
        }
        if ((changed & Changed.Tilt) != 0)
        {
            int form = r.Read7BitEncodedInt();
            if ((form & 1) != 0)
            {
                int before = (int)MathF.Round(frame.Acceleration.X * TiltSteps);
                frame.TiltTrend += UnZigZag((int)((uint)form >> 1));
                frame.Acceleration = new Vector3((float)(before + frame.TiltTrend) / TiltSteps, 0f, 0f);
            }
            else frame.TiltTrend = 0;
            if ((form & 1) == 0) frame.Acceleration = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        }
        else frame.TiltTrend = 0;
        if ((changed & Changed.Pointer) != 0) frame.Mouse = new Vector2(r.ReadSingle(), r.ReadSingle());
        if ((changed & Changed.Axes) != 0)
        {
            frame.MouseX = r.ReadSingle();
            frame.MouseY = r.ReadSingle();
            frame.Scroll = r.ReadSingle();
        }
        if ((changed & Changed.Screen) != 0)
        {
            frame.ScreenWidth = r.Read7BitEncodedInt();
            frame.ScreenHeight = r.Read7BitEncodedInt();
        }
        frame.ReviveReward = (changed & Changed.Reward) != 0;
    }
}

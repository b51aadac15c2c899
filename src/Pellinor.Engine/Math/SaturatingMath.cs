namespace Pellinor.Engine;

/// <summary>Sums for money and counters: at the type's limit they stop instead of wrapping round to the other end.</summary>
public static class SaturatingMath
{
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>The sum of several parts, each added with <see cref="Add(int, int)"/>.</summary>
    public static int Add(int a, int b, int c) => Add(Add(a, b), c);

    public static int Multiply(int a, int b)
    {
        long product = (long)a * b;
        return product > int.MaxValue ? int.MaxValue : product < int.MinValue ? int.MinValue : (int)product;
    }

    /// <summary>One more, unless already at the top.</summary>
    public static int Increment(int value) => value == int.MaxValue ? value : value + 1;
}

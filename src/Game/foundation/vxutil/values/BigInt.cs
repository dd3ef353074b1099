/// <summary>A large amount in the compact idle-game form: ±(upper + lower / 1000) × 1000^step, shown as
/// "1.500K". Sums and products keep three digits after the leading group; smaller digits are dropped.</summary>
public struct BigInt
{
    public bool bMinus;
    public int upper;
    public int lower;
    public int step;

    public BigInt(int value)
    {
        this = default;
        bMinus = value < 0;
        long n = Math.Abs((long)value);
        while (n > 1000)
        {
            lower = (int)(n % 1000) + lower / 1000;
            n /= 1000;
            step++;
        }
        upper = (int)n;
        Normalize();
    }

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> for NaN and infinities, which have no groups of digits.</summary>
    public BigInt(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A BigInt holds finite amounts only.");
        this = default;
        bMinus = value < 0f;
        double v = Math.Abs((double)value);
        while (v > 1000.0)
        {
            v /= 1000.0;
            step++;
        }
        upper = (int)v;
        lower = (int)((v - upper) * 1000.0);
        Normalize();
    }

    /// <summary>Carries a full thousand of <see cref="lower"/> into <see cref="upper"/>, then moves digits of an
    /// upper group above 1000 down a step (a group of exactly 1000 stays).</summary>
    public void Normalize()
    {
        if (lower >= 1000)
        {
            upper += lower / 1000;
            lower %= 1000;
        }
        while (upper > 1000)
        {
            lower = upper % 1000 + lower / 1000;
            upper /= 1000;
            step++;
        }
    }

    public override readonly string ToString() =>
        (bMinus ? "-" : "") + (upper + lower / 1000f).ToString("N3") + GetStrStep(step);

    /// <summary>"" for 0, then "K", "M", "B", "T", then "a" to "z", "aa", "ab"… like spreadsheet columns.</summary>
    public static string GetStrStep(int step)
    {
        switch (step)
        {
            case <= 0: return "";
            case 1: return "K";
            case 2: return "M";
            case 3: return "B";
            case 4: return "T";
        }
        var letters = new System.Text.StringBuilder();
        int n = step - 5;
        while (true)
        {
            letters.Insert(0, (char)('a' + n % 26));
            if (n <= 25) break;
            n = n / 26 - 1;
        }
        return letters.ToString();
    }

    public static BigInt operator -(BigInt a) => a with { bMinus = !a.bMinus };

    /// <summary>The operand with the larger step leads; one a step below counts with its leading group only,
    /// one further below does not count.</summary>
    public static BigInt operator +(BigInt a, BigInt b)
    {
        var (lead, other) = a.step >= b.step ? (a, b) : (b, a);
        long sum = lead.Thousandths(lead.step) + other.Thousandths(lead.step);
        return FromThousandths(sum, lead.step);
    }

    public static BigInt operator -(BigInt a, BigInt b) => a + -b;

    /// <summary>Multiplies the leading groups and adds the steps.</summary>
    public static BigInt operator *(BigInt a, BigInt b)
    {
        var result = new BigInt { bMinus = a.bMinus != b.bMinus, upper = a.upper * b.upper, step = a.step + b.step };
        if (result.upper == 0) result.bMinus = false;
        result.Normalize();
        return result;
    }

    /// <summary>The signed value in thousandths of 1000^<paramref name="atStep"/> (at or above this step).</summary>
    private readonly long Thousandths(int atStep)
    {
        long magnitude = (atStep - step) switch
        {
            0 => upper * 1000L + lower,
            1 => upper,
            _ => 0,
        };
        return bMinus ? -magnitude : magnitude;
    }

    private static BigInt FromThousandths(long thousandths, int step)
    {
        bool minus = thousandths < 0;
        long t = Math.Abs(thousandths);
        // A cancelled leading group moves the value down a step rather than showing 0.xxx.
        while (t != 0 && t < 1000 && step > 0)
        {
            t *= 1000;
            step--;
        }
        var result = new BigInt { bMinus = minus && t != 0, upper = (int)(t / 1000), lower = (int)(t % 1000), step = step };
        result.Normalize();
        return result;
    }
}

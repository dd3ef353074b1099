using System.Globalization;
using System.Numerics;

public static partial class PublicFunc
{
    /// <summary>Digit groups of three, no decimals: 1234567 gives 1,234,567.</summary>
    public static string GetCommaNum(int number) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", number);

    /// <summary>A remaining time in at most two units with the caller's unit words; a minute shows as 60 seconds.</summary>
    public static string GetRemainTimeStr(string strDay, string strHour, string strMin, string strSec, long time)
    {
        long s = time % 60, m = time / 60 % 60, h = time / 3600 % 24, d = time / 86400;
        return time switch
        {
            < 0 => "",
            <= 60 => Units(time, strSec, 0, strSec),
            < 3600 => Units(m, strMin, s, strSec),
            < 86400 => Units(h, strHour, m, strMin),
            _ => Units(d, strDay, h, strHour),
        };
    }

    private static string Units(long major, string majorWord, long minor, string minorWord) => minor == 0
        ? string.Format(CultureInfo.InvariantCulture, "{0:N0}{1}", major, majorWord)
        : string.Format(CultureInfo.InvariantCulture, "{0:N0}{2} {1:N0}{3}", major, minor, majorWord, minorWord);

    /// <summary>hh:mm:ss of the time of day; a day or more wraps. Empty for a negative time.</summary>
    public static string GetTimeStrWithColon(long time) => time < 0
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", time / 3600 % 24, time / 60 % 60, time % 60);

    /// <summary>The size of a full-screen page in the 720-wide layout.</summary>
    public static Vector2 GetGridLayoutGroupCellSize(float screenWidth, float screenHeight) => new(720f, 720f / screenWidth * screenHeight);
}

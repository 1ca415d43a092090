using System.Globalization;
using System.Text;

namespace Brickfall.Game;

public static partial class CommonTools
{
    private const string Numerals = "零一二三四五六七八九";
    private static readonly string[] SmallUnits = [string.Empty, "十", "百", "千"];
    private static readonly string[] GroupUnits = [string.Empty, "万", "亿"];

    public static bool IsSameDay(DateTime time1, DateTime time2) => time1.Date == time2.Date;

    /// <summary>True when at least one whole day of 24 hours lies between the two times; a change of
    /// calendar day alone is not enough.</summary>
    public static bool IsNewDay(DateTime before, DateTime after) => (after - before).Days > 0;

    public static double InverseHours(DateTime before, DateTime after) => (after - before).TotalHours;

    /// <summary>
    /// The number in Chinese numerals, each digit followed by its unit (一十五, 一百二十三,
    /// 一十二万三千四百五十六). Zeros follow the usual rules: a run of zeros inside the number is read once
    /// as 零 and trailing zeros are silent (105 → 一百零五, 100 → 一百, 1000001 → 一百万零一); a negative
    /// number starts with 负.
    /// </summary>
    public static string NumberToChinese(int number)
    {
        if (number == 0)
        {
            return "零";
        }

        var digits = Math.Abs((long)number).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder(number < 0 ? "负" : string.Empty);
        var zeroPending = false;
        var groupHasDigit = false;
        for (var i = 0; i < digits.Length; i++)
        {
            var position = digits.Length - 1 - i;
            var digit = digits[i] - '0';
            if (digit == 0)
            {
                zeroPending = true;
            }
            else
            {
                if (zeroPending)
                {
                    text.Append('零');
                    zeroPending = false;
                }

                text.Append(Numerals[digit]).Append(SmallUnits[position % 4]);
                groupHasDigit = true;
            }

            if (position % 4 == 0 && position > 0 && groupHasDigit)
            {
                text.Append(GroupUnits[position / 4]);
                groupHasDigit = false;
            }
        }

        return text.ToString();
    }

    /// <summary>"mm:ss" of a count of seconds: whole minutes, then the whole seconds left over.</summary>
    public static string DoubleSecondToTime(double count)
    {
        var minutes = (long)Math.Truncate(count) / 60;
        var seconds = Math.Truncate(count % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}

using System.Text;

namespace Qinghe.Engine;

/// <summary>
/// Where a line of Chinese may end. Between any two characters, as typesetters do, except that punctuation keeps to the
/// word it belongs to, a word in Latin letters or digits stays whole (a file's path breaks only beside a slash, so that
/// each name in it stays whole), and a doubled word (奶奶, 坐坐, 看看) is never
/// torn apart. Short texts read better still when a particle stays with the word that it leans on (菠萝味的, 事儿).
/// </summary>
public static class LineBreaks
{
    const string NeverStartALine = "，。、！？；：）》」』】”’…～,.!?;:)%";
    const string NeverEndALine = "（《「『【“‘(";
    const string EndsAPhrase = "，。、！？；：…～,.!?;:";
    const string ClosesAPhrase = "”’）》」』】)";
    const string ClosingQuote = "”’」』";
    const string Leaning = "的了着们吗呢吧啊呀啦嘛哦喽呗咯么儿";
    const string Numeral = "〇零一二三四五六七八九十百千万亿两几";

    /// <summary>Whether a line may end between these two characters.</summary>
    public static bool Allows(int before, int after) =>
        !(IsAsciiRun(before) && IsAsciiRun(after))
        && !NeverStartALine.Contains((char)after) && !NeverEndALine.Contains((char)before)
        && !IsDoubled(before, after);

    /// <summary>Whether it may, and the character after is not a particle that leans on the one before.</summary>
    public static bool Suits(int before, int after) => Allows(before, after) && !LeansOn(before, after);

    /// <summary>Two digits of one number written in characters (六十, 七十二).</summary>
    public static bool SplitsNumber(int before, int after) => Numeral.Contains((char)before) && Numeral.Contains((char)after);

    /// <summary>Whether the break comes after the end of a phrase, where a reader pauses anyway.</summary>
    public static bool EndsPhrase(int before, int after) =>
        Allows(before, after) && (EndsAPhrase.Contains((char)before) || ClosesAPhrase.Contains((char)before));

    /// <summary>
    /// Whether a quotation closed straight after its words runs on into the sentence (“部”字, “商户”里), so that the break
    /// after it falls inside a phrase. One closed after its own full stop (“……来。”) ends a phrase as usual.
    /// </summary>
    public static bool RunsOn(int quoted, int closing, int after) =>
        ClosesAPhrase.Contains((char)closing) && IsCharacter(quoted) && IsIdeograph(after);

    /// <summary>Two of the same character side by side, which read as one word.</summary>
    public static bool IsDoubled(int before, int after) => before == after && (IsIdeograph(before) || before == '—');

    public static bool LeansOn(int before, int after) => IsIdeograph(before) && Leaning.Contains((char)after);

    /// <summary>The 的 after a word, which ends the words that describe what follows (柳青禾家的 小卖部, 东北的 景区).</summary>
    public static bool ClosesDescription(int before, int particle) => IsIdeograph(before) && particle == '的';

    /// <summary>
    /// Whether a line that ends with a particle and one more character (柳青禾家的小/卖部) tears the word after the
    /// particle: the particle closed the word before it, so a word begins right after it and runs on past the break.
    /// </summary>
    public static bool TearsWordAfterParticle(int leaned, int particle, int first, int after) =>
        LeansOn(leaned, particle) && IsIdeograph(first) && IsIdeograph(after);

    /// <summary>
    /// Whether a break between <paramref name="before"/> and <paramref name="after"/> carries one character alone to the
    /// next line just before its clause ends (图书/室。, “拆”/字。), which tears the last word of the clause as a reader
    /// sees it.
    /// </summary>
    public static bool StrandsOne(int before, int after, int next) =>
        (IsIdeograph(before) || ClosingQuote.Contains((char)before)) && IsIdeograph(after)
        && (EndsAPhrase.Contains((char)next) || ClosesAPhrase.Contains((char)next));

    /// <summary>Counts towards the characters of a line, as punctuation and spaces do not.</summary>
    public static bool IsCharacter(int codePoint) =>
        codePoint == RichText.ObjectMark || (Rune.IsValid(codePoint) && Rune.IsLetterOrDigit(new Rune(codePoint)));

    public static bool IsIdeograph(int codePoint) => codePoint is (>= 0x3400 and <= 0x4dbf) or (>= 0x4e00 and <= 0x9fff)
        or (>= 0xf900 and <= 0xfaff) or (>= 0x20000 and <= 0x3ffff);

    /// <summary>Latin letters, digits and the signs between them (preferences.dat, 1.5, a-b), which hold together up to a slash.</summary>
    static bool IsAsciiRun(int codePoint) => codePoint is > ' ' and < 127 and not '/';
}

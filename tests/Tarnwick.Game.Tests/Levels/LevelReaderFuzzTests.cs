/*
 * Runs LevelReader.Parse on damaged, random and oversized level text and checks that it returns a
 * level or throws LevelFileException. The tests share one valid text, Yard: WithTail swaps a
 * section of it for a bad one, and Mutate makes small random edits to a copy. ReadsOrRefuses turns
 * the outcome into true or false and checks the fault's message length and line number, while
 * another exception type escapes it and fails the test. The random tests take fixed seeds, so a
 * failing case comes back on the next run.
 */
using System.Text;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Levels;

/// <summary>Whatever a level file holds, reading it either gives a level or a <see cref="LevelFileException"/>.</summary>
public sealed class LevelReaderFuzzTests
{
    private const string FileName = "mission05.level";

    // Every kind of thing and most fields, so a mutation can reach every check.
    private const string Yard = """
        [mission]
        name = Yard
        briefing = A walled yard.
        guide = Walk on.
        missionPoints = 1500
        totalProps = 2 1 1
        enemiesCount = 0 0 0

        [theme]
        sky = #a7c2d4
        fogStart = 20
        fogEnd = 110.5
        sunDirection = -0.4 -1 0.5
        tileSize = 2
        wallHeight = 3

        [map]
        ##########
        #,,,,....#
        #,,c,..=.#
        #......~~#
        ##########

        [things]
        player at=1,3 facing=90
        enemy name="Gate Guard" at=7,1 facing=180 roster=easy canMove=false Health=30 viewAngle=90 arrowShootRange=800
        enemy at=5,3 roster=medium moveToWaypoint=true waypoint=8,1 chaseSpeed=2 normalSpeed=1 alertTime=4
        box at=4,1 size=2,1.2,4 y=0.5 facing=45 colour=#102030 group=hardProps
        ramp at=6,3 size=2,1.5,4 facing=270
        prop model=barrels at=8,2 group=medProps
        block at=8,3 size=0.5,3,2 message="Road closed" visible=true facing=90
        climb at=2,1 size=1,2,1 y=1
        hidden at=2,1
        detector at=4,3 radius=3
        ammocrate at=1,2 availability=5
        health at=3,3 healthToAdd=40
        ammo at=4,3 weapon=AK47 ammoToAdd=30
        keypad at=5,2 facing=90 y=1.4
        clock at=6,1 time=90 startCountDown=false
        lamp at=5,1 y=2.5 colour=#ffe0b0 range=8 intensity=2
        """;

    /// <summary>
    /// Fragments that Mutate inserts at random places: separators, section headers, number-like
    /// words and unusual characters. Sixty nines are far beyond the largest float, about 3.4e38, so
    /// they test overflow as well as length.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "=", " ", "\"", ",", "[", "]", "\n", "\r\n", "\t", ";", "#", "~", "c", "-", ".", "0", "9", "NaN", "Infinity",
        "-Infinity", "1e9", new string('9', 60), "[map]", "[things]", "[mission]", "player at=1,1", "enemy at=2,2 roster=",
        "\uFEFF", "\0", "\u00e9", "\uD83D\uDE00", "\uFFFD",
    ];

    /// <summary>
    /// Each row holds a replacement section and the key the fault must name. The header has to be
    /// the first line, because WithTail cuts there to find the section. The [things] rows state a
    /// player again because the yard's own things are replaced. Forty nines come to about 1e40,
    /// which overflows a float without the word Infinity being written.
    /// </summary>
    public static TheoryData<string, string> NumbersThatAreNotFinite { get; } = new()
    {
        { "[theme]\nfogEnd = NaN", "fogEnd" },
        { "[theme]\nfogEnd = Infinity", "fogEnd" },
        { "[theme]\nfogStart = -Infinity", "fogStart" },
        { "[theme]\nsunDirection = 0 NaN 0", "sunDirection" },
        { $"[theme]\nfogEnd = {new string('9', 40)}", "fogEnd" },
        { "[things]\nplayer at=1,1 facing=NaN", "facing" },
        { "[things]\nplayer at=1,1 facing=-Infinity", "facing" },
        { "[things]\nplayer at=1,1\nbox at=2,1 size=1,1,1 y=Infinity", "y" },
        { "[things]\nplayer at=1,1\nbox at=2,1 size=Infinity,1,1", "size" },
        { $"[things]\nplayer at=1,1\nbox at=2,1 size=1,{new string('9', 40)},1", "size" },
        { "[things]\nplayer at=1,1\nlamp at=2,1 intensity=Infinity", "intensity" },
        { "[things]\nplayer at=1,1\nhealth at=2,1 healthToAdd=Infinity", "healthToAdd" },
        { "[things]\nplayer at=1,1\nenemy at=2,1 roster=easy Health=Infinity", "Health" },
        { "[things]\nplayer at=1,1\nenemy at=2,1 roster=easy chaseSpeed=Infinity", "chaseSpeed" },
        { "[things]\nplayer at=1,1\nenemy at=2,1 roster=easy alertRadius=NaN", "alertRadius" },
        { "[things]\nplayer at=NaN,1", "at" },
    };

    [Theory]
    [MemberData(nameof(NumbersThatAreNotFinite))]
    public void A_number_that_is_not_finite_is_refused_as_not_a_number(string section, string key)
    {
        var text = WithTail(section);

        var fault = Assert.Throws<LevelFileException>(() => LevelReader.Parse(FileName, text));

        // Both parts of the message are checked, so a refusal for another reason or about another
        // key does not pass.
        Assert.StartsWith("expected ", fault.Problem, StringComparison.Ordinal);
        Assert.Contains($" for {key}, not '", fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_yard_the_mutations_start_from_reads_cleanly()
    {
        // A control for the mutation test: if the unedited yard were refused, refusals there would
        // say nothing about the edits.
        var level = LevelReader.Parse(FileName, Yard);

        Assert.Equal((10, 5, 2), (level.Map.Columns, level.Map.Rows, level.Enemies.Count));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_mutated_file_is_read_or_refused_with_a_level_fault_but_never_breaks_the_reader(int seed)
    {
        var random = new Random(seed);
        var read = 0;
        for (var round = 0; round < 1500; round++)
        {
            // A fresh copy each round keeps damage from piling up; a round makes one to four
            // edits.
            var text = new StringBuilder(Yard);
            var edits = 1 + random.Next(4);
            for (var i = 0; i < edits; i++)
            {
                Mutate(text, random);
            }

            // Counts the rounds that gave a level. The upper bound of 1499 below also demands at
            // least one refusal in the 1500 rounds.
            read += ReadsOrRefuses(text.ToString()) ? 1 : 0;
        }

        // Some mutations must leave a usable file, or the checks past the first fault were never reached.
        Assert.InRange(read, 1, 1499);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_bytes_are_refused_with_a_level_fault(int seed)
    {
        var random = new Random(seed);
        for (var round = 0; round < 400; round++)
        {
            // The upper bound is exclusive, so the length runs from 1 to 599 bytes.
            var bytes = new byte[random.Next(1, 600)];
            random.NextBytes(bytes);

            // UTF-8 decoding turns invalid sequences into U+FFFD, while Latin-1 maps each byte to
            // one character, so the same bytes give the reader two different texts.
            Assert.False(ReadsOrRefuses(Encoding.UTF8.GetString(bytes)));
            Assert.False(ReadsOrRefuses(Encoding.Latin1.GetString(bytes)));
        }
    }

    [Theory]
    [InlineData("[mission]\nname = Yard\n", "briefing = ")]
    [InlineData("[map]\n", "")]
    [InlineData("[things]\n", "player at=1,1 facing=")]
    [InlineData("[things]\nplayer at=1,1\n", "block at=2,1 size=1,1,1 message=\"")]
    public void A_very_long_line_is_read_or_refused_without_trouble(string before, string lead)
    {
        var text = Yard.Replace(before, before + lead + new string('9', 200_000) + "\n", StringComparison.Ordinal);

        // The result is dropped because either answer will do; the test fails through the checks
        // inside ReadsOrRefuses or an exception that it lets out.
        ReadsOrRefuses(text);
    }

    [Fact]
    public void A_map_of_the_largest_size_reads_and_one_row_more_is_refused()
    {
        // One wall, 198 ground tiles and one wall make a row of 200 columns.
        var row = "#" + new string('.', 198) + "#";
        var rows = string.Join('\n', Enumerable.Repeat(row, 200));
        var text = $"[mission]\nname = Big\nbriefing = Wide.\n[map]\n{rows}\n[things]\nplayer at=1,1\n";

        var level = LevelReader.Parse(FileName, text);
        var fault = Assert.Throws<LevelFileException>(() => LevelReader.Parse(FileName, text.Replace("\n[things]", "\n" + row + "\n[things]", StringComparison.Ordinal)));

        Assert.Equal((200, 200, MapTile.Wall, MapTile.Ground), (level.Map.Columns, level.Map.Rows, level.Map[199, 199], level.Map[100, 100]));
        Assert.Equal((205, "the map has more than 200 rows"), (fault.Line, fault.Problem));
    }

    /// <summary>True when the text read as a level; false when it was refused with a level fault. Anything else fails the test.</summary>
    private static bool ReadsOrRefuses(string text)
    {
        try
        {
            LevelReader.Parse(FileName, text);
            return true;
        }
        catch (LevelFileException fault)
        {
            // Short enough for the menu's notice, however much junk the file holds.
            Assert.InRange(fault.Problem.Length, 1, 160);
            // A text with no line break still has one line, hence the plus one; 0 is accepted too.
            Assert.InRange(fault.Line, 0, text.Count(c => c == '\n') + 1);
            return false;
        }
    }

    private static void Mutate(StringBuilder text, Random random)
    {
        // The position can equal the length, so an insertion may land at the very end. Removing or
        // overwriting needs a character there, so the guards below send that case to the default
        // branch.
        var at = random.Next(text.Length + 1);
        switch (random.Next(4))
        {
            case 0:
                text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                break;
            case 1 when at < text.Length:
                // Takes out one to eight characters, cut short at the end of the text.
                text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(8)));
                break;
            case 2 when at < text.Length:
                // Picks from codes 32 to 126, the printable ASCII range, so this edit adds no line
                // break.
                text[at] = (char)random.Next(32, 127);
                break;
            default:
                // Swap a number for another, the likeliest slip in a hand-written file.
                var digit = text.ToString().IndexOfAny("0123456789".ToCharArray(), Math.Min(at, text.Length));
                // No digit may follow the chosen position, and then this edit leaves the text as
                // it was.
                if (digit >= 0)
                {
                    // The new text goes in front of the digit found and the old digits stay: 20
                    // can become -20 or, with 47 drawn, 4720.
                    text.Insert(digit, random.Next(3) == 0 ? "-" : random.Next(100).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

                break;
        }
    }

    /// <summary>The yard with the section <paramref name="section"/> opens replaced by <paramref name="section"/>.</summary>
    private static string WithTail(string section)
    {
        // The section must contain a line break, or the slice has no valid end.
        var header = section[..section.IndexOf('\n', StringComparison.Ordinal)];
        var start = Yard.IndexOf(header, StringComparison.Ordinal);
        // A following section is found by a line break and an opening bracket; [things] comes last
        // in the yard, so the search gives -1 and nothing is added after it.
        var end = Yard.IndexOf("\n[", start + 1, StringComparison.Ordinal);
        return Yard[..start] + section + "\n" + (end < 0 ? "" : Yard[end..]);
    }
}

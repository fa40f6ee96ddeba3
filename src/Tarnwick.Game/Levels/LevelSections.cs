namespace Tarnwick.Game.Levels;

/// <summary>A level file's text cut into its sections, each named once.</summary>
internal sealed class LevelSections
{
    private readonly List<LevelSection> sections = [];

    private LevelSections()
    {
    }

    /// <summary>Cuts <paramref name="text"/> (line ends "\n" or "\r\n", an optional byte order mark) into sections.</summary>
    public static LevelSections Split(string text)
    {
        var result = new LevelSections();
        var lines = text.TrimStart('\uFEFF').Split('\n');
        LevelSection? current = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var raw = lines[i].TrimEnd('\r');
            var trimmed = raw.Replace('\t', ' ').Trim();
            if (trimmed.StartsWith('['))
            {
                current = result.Open(trimmed, number);
            }
            else if (current is { Name: LevelSection.Map })
            {
                current.Lines.Add(new LevelSourceLine(number, raw));
            }
            else if (trimmed.Length > 0 && trimmed[0] != ';')
            {
                if (current is null)
                {
                    throw new LevelFault(number, $"{LevelFault.Quote(trimmed)} comes before any section");
                }

                current.Lines.Add(new LevelSourceLine(number, trimmed));
            }
        }

        return result;
    }

    public LevelSection? Find(string name)
    {
        foreach (var section in sections)
        {
            if (section.Name == name)
            {
                return section;
            }
        }

        return null;
    }

    /// <summary>The section called <paramref name="name"/>; a missing one is a fault of the whole file (line 0).</summary>
    public LevelSection Require(string name) => Find(name) ?? throw new LevelFault(0, $"no {name} section");

    private LevelSection Open(string header, int line)
    {
        if (!LevelSection.Names.Contains(header))
        {
            throw new LevelFault(line, $"unknown section {LevelFault.Quote(header)}");
        }

        if (Find(header) is not null)
        {
            throw new LevelFault(line, $"section {header} appears twice");
        }

        var section = new LevelSection(header, line);
        sections.Add(section);
        return section;
    }
}

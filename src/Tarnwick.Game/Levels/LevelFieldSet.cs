namespace Tarnwick.Game.Levels;

/// <summary>
/// The fields of one section or one thing line, each known and given once; a field that is unknown,
/// doubled or empty is a fault on its own line as soon as it is added.
/// </summary>
internal sealed class LevelFieldSet(string owner, string noun, int line, IReadOnlyCollection<string> known)
{
    private readonly List<LevelField> fields = [];

    /// <summary>What the faults name first: "[mission]" or "enemy".</summary>
    public string Owner { get; } = owner;

    /// <summary>The line of the section's header or of the thing.</summary>
    public int Line { get; } = line;

    public void Add(LevelField field)
    {
        if (!known.Contains(field.Key))
        {
            throw field.Fault($"{Owner}: unknown {noun} {LevelFault.Quote(field.Key)}");
        }

        if (Find(field.Key) is not null)
        {
            throw field.Fault($"{Owner}: {LevelFault.Quote(field.Key)} is given twice");
        }

        if (field.Text.Length == 0)
        {
            throw field.Fault($"{Owner}: {LevelFault.Quote(field.Key)} has no value");
        }

        fields.Add(field);
    }

    public LevelField? Find(string key)
    {
        foreach (var field in fields)
        {
            if (field.Key == key)
            {
                return field;
            }
        }

        return null;
    }

    public LevelField Require(string key) =>
        Find(key) ?? throw new LevelFault(Line, $"{Owner}: {LevelFault.Quote(key)} is missing");
}

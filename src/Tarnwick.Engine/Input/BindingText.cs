/*
 * Turns bindings into editable text and back. Parse cuts the text into lines; ParseLine splits
 * each at '=' and hands the words to ParseControl, which picks the binding by its device word.
 * CheckName then compares the name with the known inputs and the earlier lines. The helpers report
 * a fault by throwing FormatException, which Parse catches line by line and turns into a numbered
 * problem.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.Input;

/// <summary>
/// The text form of bindings, one per line, for people to edit: <c>Fire = mouse Left</c>,
/// <c>Horizontal = keys A D</c>, <c>Joystick Move X = pad LeftX deadzone 0.15</c>,
/// <c>Fire = pad RightTrigger threshold 0.5</c>, <c>Zoom = none</c>. A '#' starts a comment.
/// </summary>
public static class BindingText
{
    private const string Scale = "scale";
    private const string DeadZone = "deadzone";
    private const string Threshold = "threshold";
    private static readonly string[] OptionWords = [Scale, DeadZone, Threshold];
    /// <summary>
    /// The pair comes first because Split takes the first separator that matches at a position.
    /// With "\r" ahead of it, a Windows line end would count as two breaks and throw off the
    /// reported line numbers.
    /// </summary>
    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    private static readonly Dictionary<string, DigitalControl> Keys = Named<Key, DigitalControl>(DigitalControl.Of, skip: Key.None);
    private static readonly Dictionary<string, DigitalControl> PadButtons = Named<PadButton, DigitalControl>(DigitalControl.Of);
    private static readonly Dictionary<string, AnalogControl> PadAxes = Named<PadAxis, AnalogControl>(AnalogControl.Of);
    private static readonly Dictionary<string, AnalogControl> MouseMotions = Named<MouseMotion, AnalogControl>(AnalogControl.Of);
    private static readonly Dictionary<string, DigitalControl> MouseButtons = MouseButtonsAndWheel();

    /// <summary>One line per binding, in order; parsing the result gives the same bindings back.</summary>
    public static string Format(IEnumerable<InputBinding> bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var text = new StringBuilder();
        foreach (var binding in bindings)
        {
            // ControlText supplies everything after '=', so each binding type must write it in the
            // syntax ParseControl reads.
            text.Append(binding.Name).Append(" = ").Append(binding.ControlText).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads <paramref name="text"/>; each bad line is skipped with a message "<paramref name="source"/>:LINE: what is wrong"
    /// and the rest apply. With <paramref name="knownNames"/>, a line must feed one of those names as its kind.
    /// </summary>
    public static ParsedBindings Parse(string text, string source, IReadOnlyDictionary<string, InputKind>? knownNames = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentException.ThrowIfNullOrEmpty(source);
        var bindings = new List<InputBinding>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        var kinds = new Dictionary<string, (InputKind Kind, int Line)>(StringComparer.Ordinal);

        // A lone carriage return ends a line too: left inside one it would join two lines' words.
        var lines = text.Split(LineBreaks, StringSplitOptions.None);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The first '#' ends the line's content, so a name cannot contain one. Blank and
            // comment lines are skipped but still counted in the reported number.
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            var body = (comment >= 0 ? line[..comment] : line).Trim();
            if (body.Length == 0)
            {
                continue;
            }

            // Only FormatException is caught. Binding constructors throw argument exceptions, for
            // example on a scale of 0, so the helpers must refuse such values first or one line
            // would end the whole parse.
            try
            {
                var (name, binding) = ParseLine(body);
                CheckName(name, binding?.Kind, i + 1, knownNames, kinds);
                // Reached only when the line has passed its checks, and also for none, which
                // yields no binding. BindingTable.WithOverrides drops the old bindings of the
                // names listed here, so 'Zoom = none' unbinds Zoom, while a name whose only line
                // is bad keeps what it had.
                names.Add(name);
                if (binding is not null)
                {
                    bindings.Add(binding);
                }
            }
            catch (FormatException problem)
            {
                problems.Add($"{source}:{i + 1}: {problem.Message}");
            }
        }

        return new ParsedBindings(bindings, names, problems);
    }

    /// <summary>
    /// A null kind comes from none: the name must still be known, but no kind is compared or
    /// recorded. BindingTable's constructor throws on a name bound as both kinds; finding the clash
    /// here blames a single line instead.
    /// </summary>
    private static void CheckName(string name, InputKind? kind, int line, IReadOnlyDictionary<string, InputKind>? knownNames, Dictionary<string, (InputKind Kind, int Line)> kinds)
    {
        if (knownNames is not null)
        {
            if (!knownNames.TryGetValue(name, out var known))
            {
                throw new FormatException(SuggestName(name, knownNames.Keys));
            }

            if (kind is { } fed && fed != known)
            {
                throw new FormatException($"'{name}' is {Describe(known)}, but this line feeds {Describe(fed)}");
            }
        }

        if (kind is { } given)
        {
            if (kinds.TryGetValue(name, out var earlier) && earlier.Kind != given)
            {
                throw new FormatException($"'{name}' is fed as {Describe(earlier.Kind)} on line {earlier.Line}, but this line feeds {Describe(given)}");
            }

            // TryAdd keeps the first line that set the kind, which is the one a later clash names.
            kinds.TryAdd(name, (given, line));
        }
    }

    /// <summary>
    /// A known name that differs only in case is offered as a hint, not used in place of the one
    /// written.
    /// </summary>
    private static string SuggestName(string name, IEnumerable<string> knownNames)
    {
        foreach (var known in knownNames)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                return $"unknown input '{name}' (did you mean '{known}'?)";
            }
        }

        return $"unknown input '{name}'";
    }

    private static string Describe(InputKind kind) => kind == InputKind.Axis ? "an axis" : "a button";

    private static (string Name, InputBinding? Binding) ParseLine(string body)
    {
        var equals = body.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            throw new FormatException($"expected 'name = control', but there is no '=' in '{body}'");
        }

        var name = body[..equals].Trim();
        if (name.Length == 0)
        {
            throw new FormatException("there is no input name before '='");
        }

        // A null separator array splits on any white space, so tabs and repeated spaces between
        // words do not matter.
        var words = body[(equals + 1)..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            throw new FormatException($"nothing follows '{name} =' (write a control, or none)");
        }

        return (name, ParseControl(name, words));
    }

    /// <summary>
    /// The device word is matched in any case and settles what may follow: key takes one control,
    /// keys and pads take two that form an axis, and mouse and pad give a button or an axis
    /// depending on the control named. Null means none.
    /// </summary>
    private static InputBinding? ParseControl(string name, string[] words)
    {
        switch (words[0].ToLowerInvariant())
        {
            case "none":
                ExpectEnd(words, 1);
                return null;
            case "key":
                var key = Control(Keys, words, 1, "key");
                ExpectEnd(words, 2);
                return new ButtonBinding(name, key);
            case "keys":
                return Pair(name, Keys, words, "key");
            case "pads":
                return Pair(name, PadButtons, words, "gamepad button");
            case "mouse":
                return Single(name, MouseButtons, MouseMotions, words, "mouse control");
            case "pad":
                return Single(name, PadButtons, PadAxes, words, "gamepad control");
            default:
                throw new FormatException($"unknown control '{words[0]}' (write key, keys, mouse, pad, pads or none)");
        }
    }

    /// <summary>
    /// Order matters: the first control is the negative side and the second the positive. 'keys A D
    /// scale 2' gives A, D and 2; without the option the scale is 1.
    /// </summary>
    private static PairAxisBinding Pair(string name, Dictionary<string, DigitalControl> controls, string[] words, string what)
    {
        var negative = Control(controls, words, 1, what);
        var positive = Control(controls, words, 2, what);
        var options = Options(words, 3, $"a {what} pair", Scale);
        return new PairAxisBinding(name, negative, positive, options.GetValueOrDefault(Scale, 1f));
    }

    private static InputBinding Single(string name, Dictionary<string, DigitalControl> buttons, Dictionary<string, AnalogControl> axes, string[] words, string what)
    {
        if (words.Length > 1 && buttons.TryGetValue(words[1], out var button))
        {
            ExpectEnd(words, 2);
            return new ButtonBinding(name, button);
        }

        // A missing word gets here as well as one that names no button, so Control raises the
        // error for both. The button names only complete its list of choices.
        var axis = Control(axes, words, 1, what, buttons.Keys);
        if (!axis.IsPadAxis)
        {
            var scale = Options(words, 2, axis.ToString(), Scale);
            return new AnalogAxisBinding(name, axis, scale.GetValueOrDefault(Scale, 1f));
        }

        var options = Options(words, 2, axis.ToString(), Scale, DeadZone, Threshold);
        // The threshold decides the kind: 'pad RightTrigger threshold 0.5' makes a button, the
        // same line without the option an axis.
        if (options.TryGetValue(Threshold, out var threshold))
        {
            if (options.Count > 1)
            {
                throw new FormatException("a threshold makes a button, which takes no scale or deadzone");
            }

            if (threshold == 0f || MathF.Abs(threshold) > 1f)
            {
                throw new FormatException($"threshold {Write(threshold)} must lie between -1 and 1 and not be 0");
            }

            return new ThresholdButtonBinding(name, axis, threshold);
        }

        var deadZone = options.GetValueOrDefault(DeadZone, 0f);
        // At 1, the stretch in AnalogAxisBinding.Feed would divide by 1 - 1 = 0.
        if (deadZone is < 0f or >= 1f)
        {
            throw new FormatException($"deadzone {Write(deadZone)} must lie from 0 up to below 1");
        }

        return new AnalogAxisBinding(name, axis, options.GetValueOrDefault(Scale, 1f), deadZone);
    }

    /// <summary>
    /// Only controls is searched; moreNames affects nothing but the error text.
    /// </summary>
    private static T Control<T>(Dictionary<string, T> controls, string[] words, int index, string what, IEnumerable<string>? moreNames = null)
    {
        if (index >= words.Length)
        {
            throw new FormatException($"'{string.Join(' ', words)}' needs a {what} name");
        }

        if (controls.TryGetValue(words[index], out var control))
        {
            return control;
        }

        // The keys are too many to list in a line; the other devices' controls are few.
        if (ReferenceEquals(controls, Keys))
        {
            throw new FormatException($"unknown key '{words[index]}'");
        }

        var choices = moreNames is null ? controls.Keys : moreNames.Concat(controls.Keys);
        throw new FormatException($"unknown {what} '{words[index]}' (one of {string.Join(", ", choices)})");
    }

    /// <summary>
    /// Reads pairs of word and number from start to the end of the line, in any order. 'deadzone
    /// 0.15 scale 2' gives two entries keyed by the lower-case word; an option left out has no
    /// entry, so the caller supplies the default.
    /// </summary>
    private static Dictionary<string, float> Options(string[] words, int start, string what, params string[] allowed)
    {
        var options = new Dictionary<string, float>(StringComparer.Ordinal);
        for (var i = start; i < words.Length; i += 2)
        {
            var word = words[i].ToLowerInvariant();
            if (!allowed.Contains(word))
            {
                throw new FormatException(OptionWords.Contains(word) ? $"'{word}' does not apply to {what}" : $"unexpected '{words[i]}' after {what}");
            }

            if (i + 1 >= words.Length)
            {
                throw new FormatException($"'{word}' needs a number after it");
            }

            // The invariant culture fixes '.' as the decimal mark, so '0,5' is refused. TryParse
            // also accepts NaN and Infinity, which the IsFinite test turns away.
            if (!float.TryParse(words[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            {
                throw new FormatException($"'{words[i + 1]}' is not a number (after '{word}')");
            }

            if (word == Scale && value == 0f)
            {
                throw new FormatException("scale 0 would feed nothing (write none to unbind)");
            }

            if (!options.TryAdd(word, value))
            {
                throw new FormatException($"'{word}' is given twice");
            }
        }

        return options;
    }

    /// <summary>
    /// The value of end is how many words the control has used, so words[end] is the first extra
    /// one. Only the none case passes 1, which is how the message tells it from a button.
    /// </summary>
    private static void ExpectEnd(string[] words, int end)
    {
        if (words.Length > end)
        {
            var what = end == 1 ? "none" : "a button";
            throw new FormatException(OptionWords.Contains(words[end].ToLowerInvariant()) ? $"'{words[end].ToLowerInvariant()}' does not apply to {what}" : $"unexpected '{words[end]}' after {string.Join(' ', words[..end])}");
        }
    }

    private static string Write(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Maps each enum member's name to its control, ignoring case. A null skip equals no member, so
    /// nothing is left out. Add throws on a repeated name, so members that share a value or differ
    /// only in case would make the type fail to initialise.
    /// </summary>
    private static Dictionary<string, TControl> Named<TEnum, TControl>(Func<TEnum, TControl> make, TEnum? skip = null)
        where TEnum : struct, Enum
    {
        var named = new Dictionary<string, TControl>(StringComparer.OrdinalIgnoreCase);
        foreach (var value in Enum.GetValues<TEnum>())
        {
            if (!EqualityComparer<TEnum?>.Default.Equals(value, skip))
            {
                named.Add(value.ToString(), make(value));
            }
        }

        return named;
    }

    private static Dictionary<string, DigitalControl> MouseButtonsAndWheel()
    {
        var named = Named<MouseButton, DigitalControl>(DigitalControl.Of);
        // Wheel notches count as buttons here, so Single finds 'mouse WheelUp' before it tries the
        // analog motions.
        named.Add("WheelUp", DigitalControl.WheelUp);
        named.Add("WheelDown", DigitalControl.WheelDown);
        return named;
    }
}

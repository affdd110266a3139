using System.Globalization;

namespace Verdigo.Engine.Scripts;

/// <summary>A script that cannot be read, or a step of one that did not hold.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>One line of a script, checked against the forms in <see cref="Script"/>.</summary>
public sealed record ScriptStep(int Line, string Text, string Verb, string[] Arguments, bool IsOptional)
{
    /// <summary>The steps that a repeat encloses.</summary>
    public List<ScriptStep> Body { get; } = [];

    public double Number(int index, double fallback = 0) =>
        index < Arguments.Length ? double.Parse(Arguments[index], CultureInfo.InvariantCulture) : fallback;
}

/// <summary>Reads steps that play the game: one a line, with # starting a comment.</summary>
public static class Script
{
    /// <summary>Whether any of the steps, or of those that they repeat, boots the game again.</summary>
    public static bool Restarts(IEnumerable<ScriptStep> steps) =>
        steps.Any(step => step.Verb == "restart" || Restarts(step.Body));

    // What follows each verb. A word in capitals stands for a value, one in brackets may be left out, TEXT is the rest of the
    // line.
    private static readonly Dictionary<string, string> sForms = new()
    {
        ["wait"] = "SECONDS",
        ["skip"] = "SECONDS",
        ["restart"] = "SECONDS",
        ["click"] = "TARGET",
        ["drag"] = "TARGET TARGET",
        ["hold"] = "TARGET SECONDS",
        ["wheel"] = "N",
        ["type"] = "TEXT",
        ["focus"] = "on|off",
        ["key"] = "KEY",
        ["set"] = "VARIABLE N",
        ["until"] = "NAME <|<=|==|!=|>=|> N [SECONDS]",
        ["see"] = "NAME [SECONDS]",
        ["allow"] = "TEXT",
        ["repeat"] = "N",
        ["end"] = "",
        ["shot"] = "TEXT",
        ["dump"] = "TEXT",
    };

    public static List<ScriptStep> Parse(string text)
    {
        var open = new Stack<ScriptStep>([new(0, "", "repeat", [], false)]);
        foreach (var (index, line) in text.Split('\n').Select(line => line.Split('#')[0].Trim()).Index())
        {
            if (line.Length == 0)
            {
                continue;
            }

            var step = ParseStep(index + 1, line);
            if (step.Verb == "end")
            {
                _ = open.Count > 1 ? open.Pop() : throw new ScriptException($"line {step.Line}: 'end' without 'repeat'");
                continue;
            }

            open.Peek().Body.Add(step);
            if (step.Verb == "repeat")
            {
                open.Push(step);
            }
        }

        return open.Count == 1 ? open.Pop().Body : throw new ScriptException($"line {open.Peek().Line}: 'repeat' without 'end'");
    }

    private static ScriptStep ParseStep(int number, string line)
    {
        var isOptional = line.StartsWith("try ", StringComparison.Ordinal);
        var halves = line[(isOptional ? 4 : 0)..].Trim().Split(' ', 2, StringSplitOptions.TrimEntries);
        var (verb, rest) = (halves[0], halves.ElementAtOrDefault(1) ?? "");
        if (!sForms.TryGetValue(verb, out var form))
        {
            throw new ScriptException($"line {number}: there is no step '{verb}'");
        }

        var slots = form.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var arguments = form == "TEXT" && rest.Length > 0 ? [rest] : Words(rest);
        var fits = arguments.Length <= slots.Length
            && arguments.Length >= slots.Count(slot => slot[0] != '[')
            && arguments.Zip(slots).All(pair => Fits(pair.First, pair.Second));
        return fits
            ? new(number, line, verb, arguments, isOptional)
            : throw new ScriptException($"line {number}: expected '{verb} {form}'");
    }

    // A name with spaces is given in double quotes.
    private static string[] Words(string text) =>
        [.. text.Split('"')
            .SelectMany((piece, index) => index % 2 == 1 ? [piece] : piece.Split(' ', StringSplitOptions.RemoveEmptyEntries))];

    private static bool Fits(string argument, string slot) => slot.Trim('[', ']') switch
    {
        "SECONDS" => double.TryParse(argument, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds),
        "N" => int.TryParse(argument, CultureInfo.InvariantCulture, out _),
        "KEY" => Enum.GetNames<Key>().Contains(argument),
        var choices when choices.Contains('|') => choices.Split('|').Contains(argument),
        _ => true,
    };
}

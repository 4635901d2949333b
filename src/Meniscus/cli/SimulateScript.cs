using Meniscus.Chemistry;
using Meniscus.Common;

namespace Meniscus.Cli;

/// <summary>One command of a laboratory script, with the line it came from.</summary>
public sealed record SimulateStep(int Line, string Verb, float Number = 0, int SubstanceId = -1, bool Up = false, string Text = "");

/// <summary>A line of a laboratory script that cannot be read.</summary>
public sealed class SimulateScriptException(int line, string reason) : Exception($"line {line}: {reason}")
{
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}

/// <summary>Reads a laboratory script: one command per line, "#" starts a comment.</summary>
public static class SimulateScript
{
    public static List<SimulateStep> Parse(string text, SubstanceCatalogue catalogue) =>
        Parse(text, id => catalogue.ShelfEntry(id) != null, catalogue.ShelfId);

    /// <summary>Reads a script against a shelf given by whether it holds an id and the id of a title (-1 for none).</summary>
    public static List<SimulateStep> Parse(string text, Func<int, bool> onShelf, Func<string, int> shelfId)
    {
        var steps = new List<SimulateStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            var words = line.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseLine(i + 1, words, onShelf, shelfId));
        }
        return steps;
    }

    static SimulateStep ParseLine(int line, string[] words, Func<int, bool> onShelf, Func<string, int> shelfId)
    {
        string verb = words[0];
        string rest = string.Join(' ', words.Skip(1));
        switch (verb)
        {
            case "print":
                Expect(line, words, 1, "print takes nothing after it");
                return new SimulateStep(line, verb);
            case "category":
                Expect(line, words, 2, "category needs one of Mix, Burn, Solublity");
                if (!ExperimentCategory.IsKnown(words[1])) throw new SimulateScriptException(line, $"unknown category '{words[1]}' (Mix, Burn or Solublity)");
                return new SimulateStep(line, verb, Text: words[1]);
            case "add":
                if (words.Length < 2) throw new SimulateScriptException(line, "add needs a reactant id or a title");
                return new SimulateStep(line, verb, SubstanceId: SubstanceId(line, rest, onShelf, shelfId), Text: rest);
            case "heat":
                Expect(line, words, 2, "heat needs up or down");
                if (words[1] is not ("up" or "down")) throw new SimulateScriptException(line, $"heat needs up or down, not '{words[1]}'");
                return new SimulateStep(line, verb, Up: words[1] == "up");
            case "pour":
                return NumberStep(line, words, "millilitres", 0.001f, 100000);
            case "drop":
                return NumberStep(line, words, "a size from 0 to 1", 0, 1);
            case "speed":
                return NumberStep(line, words, "a time scale from 0 to 100", 0, 100);
            case "wait":
            case "flush":
                return NumberStep(line, words, "seconds", 0, 100000);
            default:
                throw new SimulateScriptException(line, $"unknown command '{verb}' (category, add, pour, drop, heat, speed, wait, flush, print)");
        }
    }

    static int SubstanceId(int line, string reference, Func<int, bool> onShelf, Func<string, int> shelfId)
    {
        if (int.TryParse(reference, out int id))
            return onShelf(id) ? id : throw new SimulateScriptException(line, $"unknown substance: no shelf substance has reactant id {id}");
        int byTitle = shelfId(reference);
        return byTitle >= 0 ? byTitle : throw new SimulateScriptException(line, $"unknown substance '{reference}'");
    }

    static SimulateStep NumberStep(int line, string[] words, string what, float min, float max)
    {
        Expect(line, words, 2, $"{words[0]} needs {what}");
        if (!Numbers.TryParse(words[1], out float value)) throw new SimulateScriptException(line, $"'{words[1]}' is not a number ({words[0]} needs {what})");
        if (value < min || value > max) throw new SimulateScriptException(line, $"{words[0]} needs {what}, not {words[1]}");
        return new SimulateStep(line, words[0], Number: value);
    }

    static void Expect(int line, string[] words, int count, string usage)
    {
        if (words.Length != count) throw new SimulateScriptException(line, usage);
    }
}

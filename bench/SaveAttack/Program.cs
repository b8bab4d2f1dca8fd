using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace MergeArena.SaveAttack;

/// <summary>
/// The damaged-save attack: plays a real game headless until it holds a running tournament, makes thousands
/// of damaged documents from its save, starts the whole game on each (the good save as the backup beside it)
/// and counts the crashes and the progress lost without a word in the log.
/// Usage: dotnet run -c Release --project bench/SaveAttack [-- [--limit N] [--threads N] [--no-backup]]
/// (with --no-backup the damaged document is all there is, so every repair path runs the game)
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var limit = Option(args, "--limit", int.MaxValue);
        var threads = Option(args, "--threads", 4);
        var backup = !args.Contains("--no-backup");
        var clock = Stopwatch.StartNew();
        var save = RealSave.Play();
        Console.WriteLine($"real save: {save.Length} characters, made in {clock.Elapsed.TotalSeconds:F1} s");

        var documents = AttackDocuments.From(save).Take(limit).ToList();
        Console.WriteLine($"{documents.Count} damaged documents");
        var verdicts = new ConcurrentBag<(AttackDocument Document, Verdict Verdict, string Detail)>();
        Parallel.ForEach(documents, new ParallelOptions { MaxDegreeOfParallelism = threads }, document =>
        {
            var (verdict, detail) = AttackRun.Judge(save, document.Text, backup);
            verdicts.Add((document, verdict, detail));
        });

        foreach (var kind in verdicts.GroupBy(v => v.Document.Kind).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var counts = string.Join(", ", kind.GroupBy(v => v.Verdict).OrderBy(g => g.Key).Select(g => $"{g.Count()} {Describe(g.Key)}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind.Key,-22} {kind.Count(),5}: {counts}"));
        }

        var failures = verdicts.Where(v => v.Verdict is Verdict.Crashed or Verdict.Stuck or Verdict.SilentLoss or Verdict.LostAfterStart).ToList();
        foreach (var (document, verdict, detail) in failures.Take(40))
        {
            Console.WriteLine($"{Describe(verdict)}: {document.Kind} {document.Name}: {detail}");
        }

        var total = verdicts.GroupBy(v => v.Verdict).OrderBy(g => g.Key).Select(g => $"{g.Count()} {Describe(g.Key)}");
        Console.WriteLine($"total {verdicts.Count}: {string.Join(", ", total)}; {clock.Elapsed.TotalSeconds:F0} s");
        return failures.Count == 0 ? 0 : 1;
    }

    private static string Describe(Verdict verdict) => verdict switch
    {
        Verdict.Clean => "read as sound",
        Verdict.Backup => "kept aside, backup used",
        Verdict.RepairedLogged => "repaired, logged",
        Verdict.Crashed => "crashed",
        Verdict.Stuck => "never reached the hub",
        Verdict.SilentLoss => "silent loss",
        _ => "lost after the start",
    };

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}

using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

public static partial class LabPhenomenaRig
{
    /// <summary>
    /// The environment variable that makes a laboratory scene pour by itself once it has started, for pictures and
    /// window tests: additions separated by ";", each a shelf substance's title or reactant id and the millilitres, such
    /// as "H2O 100; CuSO4 12". A liquid is poured through the burette; a solid is dropped as a piece of that volume
    /// (12 mL is a full piece).
    /// </summary>
    public const string PourVariable = "MENISCUS_LAB_POUR";

    /// <summary>Runs the pours of <see cref="PourVariable"/> through the handle, one after the other.</summary>
    public sealed class ScriptedPour : Component
    {
        const float LongestPour = 30;

        public LabBenchBuilder.Bench? bench;
        public string script = "";

        protected internal override void Start()
        {
            if (bench != null) StartCoroutine(Run(bench));
        }

        IEnumerator Run(LabBenchBuilder.Bench bench)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            foreach (var (substance, millilitres) in Parse(script))
            {
                int id = ShelfId(bench.Transferer, substance);
                if (id < 0)
                {
                    World.Log.Warning($"{PourVariable}: no shelf substance is called '{substance}'.");
                    continue;
                }
                bench.Transferer.AddReactant(id);
                yield return null;
                var handle = bench.Handle;
                if (bench.Transferer.activeReactorMat is { state: ReactorMaterial.Solid })
                {
                    handle.CaptureStartPoint(new Vector2(0, handle.HeightAt(1 - Mathx.Clamp01(millilitres / SolidTransfer.FullPieceVolume))));
                    handle.LeaveScroll();
                    yield return new WaitForSecondsRealtime(1);
                    continue;
                }
                float start = bench.Burette.ReleasedVolume;
                handle.CaptureStartPoint(new Vector2(0, handle.HeightAt(1)));
                handle.Scroll(handle.HeightAt(1));
                for (float t = 0; bench.Burette.ReleasedVolume - start < millilitres && t < LongestPour; t += Time.UnscaledDeltaTime)
                    yield return null;
                handle.Scroll(handle.HeightAt(0));
                handle.LeaveScroll();
                yield return new WaitForSecondsRealtime(0.5f);
            }
        }

        static int ShelfId(ReactantTransferer transferer, string substance)
        {
            if (int.TryParse(substance, out int id)) return transferer.ShelfTemplate(id) != null ? id : -1;
            for (int i = 0; i < transferer.reactants.Length; i++)
                if (transferer.reactants[i]?.GetComponent<ReactorMaterial>()?.title == substance) return i;
            return -1;
        }

        /// <summary>The (substance, millilitres) pairs of a script; pieces that do not read as such are left out.</summary>
        public static List<(string substance, float millilitres)> Parse(string text)
        {
            var pours = new List<(string, float)>();
            foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int space = part.LastIndexOf(' ');
                if (space <= 0 || !Numbers.TryParse(part[(space + 1)..], out float millilitres) || millilitres <= 0) continue;
                pours.Add((part[..space].Trim(), millilitres));
            }
            return pours;
        }
    }

    static void AddScriptedPour(LabBenchBuilder.Bench bench)
    {
        string? script = Environment.GetEnvironmentVariable(PourVariable);
        if (string.IsNullOrWhiteSpace(script)) return;
        var pour = new GameObject("ScriptedPour", bench.Root.Transform).AddComponent<ScriptedPour>();
        pour.bench = bench;
        pour.script = script;
    }
}

using System.Collections;
using System.Text;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The contents table: one row per substance present with its amount and its solubility and dissolved share,
/// or its volume in the challenge scene, where one substance may be hidden.
/// </summary>
public sealed class BeakerContentDisplay : Component
{
    public const string Hidden = "XXXX";
    public const string HiddenValue = "XX";
    public const float ClosedFill = 0.73f;

    public UiText? reactants;
    public UiText? quantities;
    public UiText? solubility;
    public UiText? dissolvedQuant;
    public UiText? totalQuant;
    public Reactor? reactorRef;
    public float totalLines;
    public Transform? topLimit;
    public UiImage? panelBg;
    public UiImage? arrow;
    public AnimationCurve? interPol;
    public bool extraValueOn;
    public GameObject? title;
    public GameObject? close_;
    public bool isGame;
    public string? masked;
    public LiquidTransfer? liquidTransferRef;

    readonly StringBuilder names = new();
    readonly StringBuilder moles = new();
    readonly StringBuilder volumes = new();
    readonly StringBuilder solubilities = new();
    readonly StringBuilder dissolved = new();

    public string NamesText { get; private set; } = "";
    public string QuantitiesText { get; private set; } = "";
    public string SolubilityText { get; private set; } = "";
    public string DissolvedText { get; private set; } = "";
    public string TotalText { get; private set; } = "";

    protected internal override void LateUpdate() => PostReactants();

    public void PostReactants()
    {
        names.Clear();
        moles.Clear();
        volumes.Clear();
        solubilities.Clear();
        dissolved.Clear();
        totalLines = 0;
        var run = Instance<IChallengeRun>.Current;
        string? hiddenTitle = string.IsNullOrEmpty(masked) || run == null ? null : masked;
        if (reactorRef != null)
        {
            float temperature = reactorRef.currntTemperature;
            foreach (var mat in reactorRef.reactantsMaterials)
            {
                if (mat.quantityinMol <= 0) continue;
                if (hiddenTitle == null) AppendPlain(mat);
                else if (mat.title != hiddenTitle) AppendVisible(mat);
                else AppendHidden(mat, run!);
                float s = mat.InterpolateSolubility(temperature);
                solubilities.Append(SolubilityCode.SolubilityColumn(s)).Append('\n');
                dissolved.Append(SolubilityCode.DissolvedColumn(s, mat.dissolvedQuantity, mat.quantityinMol)).Append('\n');
                totalLines += 1;
            }
        }
        NamesText = names.ToString();
        QuantitiesText = moles.ToString();
        SolubilityText = isGame ? volumes.ToString() : solubilities.ToString();
        DissolvedText = dissolved.ToString();
        if (reactants != null) reactants.Text = NamesText;
        if (quantities != null) quantities.Text = QuantitiesText;
        if (solubility != null) solubility.Text = SolubilityText;
        if (dissolvedQuant != null) dissolvedQuant.Text = DissolvedText;
        ReadoutLayout.MoveScrollLimit(topLimit, totalLines);
        if (totalQuant == null) return;
        TotalText = Numbers.Format(liquidTransferRef?.quantity ?? 0, "0.0") + " ml";
        totalQuant.Text = TotalText;
    }

    void AppendAmounts(float amount, float volume)
    {
        moles.Append(Numbers.Format(amount, "0.00")).Append(" mol\n");
        volumes.Append(Numbers.Format(volume, "0.0")).Append(" ml\n");
    }

    void AppendPlain(ReactorMaterial mat)
    {
        names.Append(mat.title).Append('\n');
        AppendAmounts(mat.quantityinMol, mat.qualtityVolumetric);
    }

    void AppendVisible(ReactorMaterial mat)
    {
        names.Append(mat.title).Append('\n');
        if (mat.title == "Unknown") moles.Append("Unknown\n");
        else moles.Append(Numbers.Format(mat.quantityinMol, "0.00")).Append(" mol\n");
        volumes.Append(Numbers.Format(mat.qualtityVolumetric, "0.0")).Append(" ml\n");
    }

    /// <summary>The hidden substance shows as XX; what the user added beyond its starting amount shows beneath it.</summary>
    void AppendHidden(ReactorMaterial mat, IChallengeRun run)
    {
        var starting = run.startingReactantIdsandQuants;
        float startAmount = starting.Count > 0 ? StartingField(starting[0], 2) : 0;
        bool identify = run.ChallengeType == IChallengeRun.Identify;
        bool hideName = mat.quantityinMol <= startAmount ? identify || run.ChallengeType == IChallengeRun.NeutralizePH : identify;
        names.Append(hideName ? Hidden : mat.title).Append('\n');
        moles.Append(HiddenValue).Append('\n');
        volumes.Append(HiddenValue).Append('\n');
        if (mat.quantityinMol <= startAmount) return;

        names.Append(mat.title).Append('\n');
        string? entry = null;
        if (starting.Count > 0 && StartingTitle(starting[0]) == mat.title) entry = starting[0];
        else if (starting.Count > 1 && StartingTitle(starting[1]) == mat.title) entry = starting[1];
        if (entry != null) AppendAmounts(mat.quantityinMol - StartingField(entry, 2), mat.qualtityVolumetric - StartingField(entry, 3));
        else AppendAmounts(mat.quantityinMol, mat.qualtityVolumetric);
    }

    static string StartingTitle(string entry)
    {
        var fields = entry.Split('-');
        return fields.Length > 1 ? fields[1] : "";
    }

    static float StartingField(string entry, int index)
    {
        var fields = entry.Split('-');
        return fields.Length > index && Numbers.TryParse(fields[index], out float value) ? value : 0;
    }

    public void ToggleExtraValue()
    {
        bool wasOn = extraValueOn;
        extraValueOn = !extraValueOn;
        StartCoroutine(wasOn ? CloseExtraInfo() : OpenExtraInfo());
    }

    public void CloseInfo()
    {
        if (!GameObject.ActiveInHierarchy) return;
        extraValueOn = false;
        StartCoroutine(CloseExtraInfo());
    }

    public IEnumerator OpenExtraInfo()
    {
        title?.SetActive(true);
        close_?.SetActive(true);
        if (arrow != null) arrow.Color = new Color(1, 1, 1, 0);
        yield return FillPanel(1);
    }

    public IEnumerator CloseExtraInfo()
    {
        if (arrow != null) arrow.Color = Color.White;
        title?.SetActive(false);
        close_?.SetActive(false);
        yield return FillPanel(ClosedFill);
    }

    IEnumerator FillPanel(float target)
    {
        if (panelBg == null) yield break;
        float start = panelBg.FillAmount;
        for (float i = 0; i < 1; i += 4 * Time.DeltaTime)
        {
            panelBg.FillAmount = Mathx.Lerp(start, target, Ease.Shaped(interPol, i));
            yield return null;
        }
        panelBg.FillAmount = target;
    }
}

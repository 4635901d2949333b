using BenchmarkDotNet.Attributes;
using Meniscus.Balancer;

namespace Meniscus.Bench;

/// <summary>Checking and balancing typed equations, as the balance command and the balancer screen do.</summary>
[MemoryDiagnoser]
public class BalancerBenchmarks
{
    const string Typical = "Ca3(PO4)2 + SiO2 + C = CaSiO3 + P4 + CO";
    const string NineCompoundRedox = "K4[Fe(CN)6] + KMnO4 + H2SO4 = KHSO4 + Fe2(SO4)3 + MnSO4 + HNO3 + CO2 + H2O";
    const string TenCompoundRedox = "K4[Fe(SCN)6] + K2Cr2O7 + HCl = FeCl3 + CrCl3 + CO2 + H2O + KCl + KNO3 + H2SO4";
    const string TwoIndependentBalances = "K4[Fe(CN)6] + KMnO4 + H2SO4 = KHSO4 + K2SO4 + Fe2(SO4)3 + MnSO4 + HNO3 + CO2 + H2O";

    [Benchmark]
    public BalanceReport TypicalSixCompounds() => EquationBalancer.Balance(Typical);

    [Benchmark]
    public BalanceReport RedoxNineCompounds() => EquationBalancer.Balance(NineCompoundRedox);

    [Benchmark]
    public BalanceReport RedoxTenCompounds() => EquationBalancer.Balance(TenCompoundRedox);

    [Benchmark]
    public BalanceReport RedoxWithTwoIndependentBalances() => EquationBalancer.Balance(TwoIndependentBalances);

    [Benchmark]
    public BalanceReport CombustionFourCompounds() => EquationBalancer.Balance("C8H18 + O2 = CO2 + H2O");
}

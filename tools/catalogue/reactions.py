"""The reaction rules: each yields (reactants, products, condition, heat) for real reactions whose every
substance is in the catalogue. Coefficients are found by the generator."""
from ions import CATIONS, ANIONS

STRONG_ACIDS = ["HCl", "H2SO4", "HNO3", "HBr", "HI", "HClO4"]
ACIDS = STRONG_ACIDS + ["H3PO4", "CH3COOH", "HF", "HCOOH"]
NON_OXIDISING_ACIDS = ["HCl", "H2SO4", "HBr", "HI", "CH3COOH", "H3PO4", "HCOOH"]
WATER = "H2O"

# Most reactive first; the charge of the ion each metal forms in these reactions.
METAL_SERIES = [("K", "K"), ("Na", "Na"), ("Li", "Li"), ("Rb", "Rb"), ("Cs", "Cs"), ("Ba", "Ba"), ("Sr", "Sr"),
                ("Ca", "Ca"), ("Mg", "Mg"), ("Be", "Be"), ("Al", "Al"), ("Mn", "Mn"), ("Cr", "Cr"), ("Zn", "Zn"),
                ("Fe", "Fe2"), ("Cd", "Cd"), ("Co", "Co"), ("Ni", "Ni"), ("Sn", "Sn"), ("Pb", "Pb"), ("H", "H"),
                ("Cu", "Cu"), ("Hg", "Hg"), ("Ag", "Ag"), ("Pt", None), ("Au", None)]
WATER_METALS = ["K", "Na", "Li", "Rb", "Cs", "Ba", "Sr", "Ca"]
ACID_METALS = ["Li", "Na", "K", "Ba", "Sr", "Ca", "Mg", "Be", "Al", "Mn", "Zn", "Fe", "Cd", "Co", "Ni", "Sn"]
DISPLACING_METALS = ["Mg", "Al", "Mn", "Zn", "Fe", "Cd", "Co", "Ni", "Sn", "Pb", "Cu"]
# Ions of the metals above zinc are not reduced to the metal in water: the more reactive metal gives hydrogen instead
# (and zinc only takes chromium(III) down to chromium(II)).
DISPLACEABLE_METALS = ["Zn", "Fe", "Cd", "Co", "Ni", "Sn", "Pb", "Cu", "Hg", "Ag"]
PRECIPITATE_BELOW = 1.2  # g per 100 mL at 25 °C
# Sparingly soluble salts that stay dissolved at bench strength: the solubility rules count every acetate and every
# sulfate but those of barium, strontium, lead and calcium as soluble.
STAY_DISSOLVED = {"Ag2SO4", "CH3COOAg"}
# Hydrofluoric acid is weak: it brings down only the fluorides far less soluble than the rest (CaF2, MgF2).
WEAK_ACID_PRECIPITATE_BELOW = 0.05


class Rules:
    def __init__(self, catalogue, index):
        self.c = catalogue  # title -> Row
        self.index = index

    def has(self, *titles):
        return all(t in self.c for t in titles)

    def salt(self, cation, anion):
        return self.index.salt(cation, anion)

    def ions(self, title):
        return self.index.ions_of.get(title)

    def solubility25(self, title):
        return self.c[title].solubility[1]

    def soluble(self, title):
        s = self.solubility25(title)
        return s >= PRECIPITATE_BELOW and s not in (1000.0, 199.98)

    def insoluble(self, title):
        return self.solubility25(title) < PRECIPITATE_BELOW

    def all(self):
        for rule in (self.neutralisations, self.acid_salts, self.carbonates, self.oxides, self.metals_with_acid,
                     self.metals_with_water, self.displacements, self.precipitations, self.ammonium_with_bases,
                     self.decompositions, self.combustions, self.others):
            yield from rule()

    def bases(self):
        for title, (cation, anion) in self.index.ions_of.items():
            if anion == "OH" and cation != "H":
                yield title, cation

    def neutralisations(self):
        for acid in ACIDS:
            _, anion = self.ions(acid)
            for base, cation in self.bases():
                salt = self.salt(cation, anion)
                if salt:
                    yield [acid, base], [salt, WATER], "Null", "None"

    def acid_salts(self):
        """Stepwise neutralisation of the polyprotic acids by the alkalis."""
        for acid, partials in (("H3PO4", ["H2PO4", "HPO4"]), ("H2SO4", ["HSO4"])):
            for base in ("NaOH", "KOH", "NH4OH"):
                cation = self.ions(base)[0]
                for anion in partials:
                    salt = self.salt(cation, anion)
                    if salt:
                        yield [acid, base], [salt, WATER], "Null", "None"

    def carbonates(self):
        for title, (cation, anion) in self.index.ions_of.items():
            if anion not in ("CO3", "HCO3") or cation == "H":
                continue
            for acid in ACIDS:
                acid_anion = self.ions(acid)[1]
                if acid == "H3PO4" and cation in ("Na", "K", "NH4"):
                    # carbonate takes phosphoric acid only to the hydrogenphosphate, hydrogencarbonate to the
                    # dihydrogenphosphate: the last proton (pKa 12.3) stays on
                    acid_anion = "HPO4" if anion == "CO3" else "H2PO4"
                salt = self.salt(cation, acid_anion)
                if salt:
                    yield [acid, title], [salt, WATER, "CO2"], "Null", "None"

    def oxides(self):
        for title, (cation, anion) in self.index.ions_of.items():
            if anion != "O" or cation in ("H", "Cr", "Ce", "Sn"):
                continue
            for acid in STRONG_ACIDS + ["CH3COOH"]:
                salt = self.salt(cation, self.ions(acid)[1])
                if salt:
                    heat = "Heat" if cation == "Al" else "None"
                    yield [acid, title], [salt, WATER], "Null", heat
            if self.c[title].solubility[1] == 199.98:
                base = self.salt(cation, "OH")
                if base:
                    yield [title, WATER], [base], "Null", "None"

    def metals_with_acid(self):
        charges = dict(METAL_SERIES)
        for metal in ACID_METALS:
            for acid in NON_OXIDISING_ACIDS:
                salt = self.salt(charges[metal], self.ions(acid)[1])
                if salt and self.has(metal):
                    # sulfuric acid gives hydrogen only when dilute
                    condition = WATER if acid == "H2SO4" else "Null"
                    yield [metal, acid], [salt, "H2"], condition, "None"

    def metals_with_water(self):
        for metal in WATER_METALS:
            base = self.salt(dict(METAL_SERIES)[metal], "OH")
            if base:
                yield [metal, WATER], [base, "H2"], "Null", "None"
        yield ["Mg", WATER], ["Mg(OH)2", "H2"], "Null", "Heat"

    def displacements(self):
        order = [m for m, _ in METAL_SERIES]
        charges = dict(METAL_SERIES)
        for metal in DISPLACING_METALS:
            for title, (cation, anion) in self.index.ions_of.items():
                if cation in ("H", "NH4") or anion in ("OH", "O") or not self.soluble(title):
                    continue
                displaced = "Fe" if cation.startswith("Fe") else cation
                if cation == "Fe3" or displaced not in DISPLACEABLE_METALS or order.index(displaced) <= order.index(metal):
                    continue
                salt = self.salt(charges[metal], anion)
                if salt and self.has(displaced):
                    yield [metal, title], [salt, displaced], "Null", "None"

    def precipitations(self):
        reagents = [t for t, (cat, an) in self.index.ions_of.items()
                    if (self.soluble(t) or t == "Ca(OH)2") and an != "O"
                    and (cat != "H" or t in ("HCl", "H2SO4", "HBr", "HI", "HF"))]
        special_hydroxides = {"Ag": ["Ag2O", WATER], "Hg": ["HgO", WATER]}
        seen = set()
        for a in reagents:
            for b in reagents:
                if a >= b:
                    continue
                (ca, aa), (cb, ab) = self.ions(a), self.ions(b)
                if ca == cb or aa == ab or (ca == "H" and cb == "H"):
                    continue
                products = []
                for cation, anion in ((ca, ab), (cb, aa)):
                    if anion == "OH" and cation in special_hydroxides:
                        products.append(special_hydroxides[cation])
                        continue
                    if cation == "H" and anion in ("OH", "CO3", "HCO3", "S", "SO3", "NO2", "CH3COO"):
                        products = None
                        break
                    salt = self.salt(cation, anion)
                    if not salt:
                        products = None
                        break
                    products.append([salt])
                if not products:
                    continue
                flat = [p for group in products for p in group]
                if not any(self.precipitates(p, a, b) for p in flat):
                    continue
                if len(set(flat)) != len(flat) or len(flat) > 3:
                    continue
                key = (a, b)
                if key not in seen:
                    seen.add(key)
                    yield [a, b], flat, "Null", "None"

    def precipitates(self, product, a, b):
        """True when the product comes down from the solutions of a and b: it is insoluble and less soluble than both."""
        if product == WATER or product in STAY_DISSOLVED or not self.insoluble(product):
            return False
        limit = min(self.solubility25(a), self.solubility25(b))
        if "HF" in (a, b) and "F" in self.c[product].counts:
            limit = min(limit, WEAK_ACID_PRECIPITATE_BELOW)
        return self.solubility25(product) < limit

    def ammonium_with_bases(self):
        for title, (cation, anion) in self.index.ions_of.items():
            if cation != "NH4" or anion in ("OH",):
                continue
            # dichromate turns to chromate in alkali
            anion = "CrO4" if anion == "Cr2O7" else anion
            for base in ("NaOH", "KOH", "LiOH", "Ca(OH)2", "Ba(OH)2"):
                salt = self.salt(self.ions(base)[0], anion)
                if salt and anion not in ("CO3", "HCO3"):
                    yield [title, base], [salt, "NH3", WATER], "Null", "None"

    def decompositions(self):
        heat = "Heat"
        for title, (cation, anion) in self.index.ions_of.items():
            if cation in ("H", "NH4"):
                continue
            oxide = self.salt(cation, "O")
            if anion == "CO3" and oxide and cation not in ("Na", "K", "Rb", "Cs"):
                yield [title], [oxide, "CO2"], "Null", heat
            if anion == "OH" and oxide and cation not in ("Li", "Na", "K", "Rb", "Cs", "Ba", "Sr"):
                yield [title], [oxide, WATER], "Null", heat
            # lithium nitrate goes to the oxide like the nitrates of group 2; the other alkali nitrates give nitrites
            if anion == "NO3" and oxide and cation not in ("Na", "K", "Rb", "Cs", "Ag", "Hg"):
                yield [title], [oxide, "NO2", "O2"], "Null", heat
            if anion == "HCO3":
                carbonate = self.salt(cation, "CO3")
                if carbonate:
                    yield [title], [carbonate, WATER, "CO2"], "Null", heat
        # these chlorides hydrolyse in their own water when heated instead of losing it
        hydrolysing = {"MgCl2(H2O)6": ["MgO", "HCl", WATER], "FeCl3(H2O)6": ["Fe2O3", "HCl", WATER]}
        for title, row in self.c.items():
            anhydrous = row.flags.get("hydrate")
            if title in hydrolysing:
                yield [title], hydrolysing[title], "Null", heat
            elif anhydrous and anhydrous in self.c:
                yield [title], [anhydrous, WATER], "Null", heat
        fixed = [
            (["KNO3"], ["KNO2", "O2"], "Null"), (["NaNO3"], ["NaNO2", "O2"], "Null"),
            (["AgNO3"], ["Ag", "NO2", "O2"], "Null"), (["NH4NO3"], ["N2O", WATER], "Null"),
            (["KClO3"], ["KCl", "O2"], "MnO2"), (["NaClO3"], ["NaCl", "O2"], "MnO2"), (["KClO4"], ["KCl", "O2"], "Null"),
            (["HgO"], ["Hg", "O2"], "Null"), (["Ag2O"], ["Ag", "O2"], "Null"), (["Ag2CO3"], ["Ag2O", "CO2"], "Null"),
            (["Cu2CO3(OH)2"], ["CuO", "CO2", WATER], "Null"), (["NH4HCO3"], ["NH3", WATER, "CO2"], "Null"),
            (["(NH4)2CO3"], ["NH3", WATER, "CO2"], "Null"), (["NH4Cl"], ["NH3", "HCl"], "Null"),
            (["(NH4)2Cr2O7"], ["Cr2O3", "N2", WATER], "Null"), (["CaSO4(H2O)2"], ["CaSO4", WATER], "Null"),
            (["Fe(OH)3"], ["Fe2O3", WATER], "Null"), (["PbO2"], ["PbO", "O2"], "Null"),
            (["KAl(SO4)2(H2O)12"], ["K2SO4", "Al2(SO4)3", WATER], "Null"),
        ]
        for left, right, condition in fixed:
            yield left, right, condition, heat
        for catalyst in ("MnO2", "KI", "FeCl3"):
            yield ["H2O2"], [WATER, "O2"], catalyst, "None"
        yield ["C12H22O11"], ["C", WATER], "H2SO4", "None"
        yield ["HCOOH"], ["CO", WATER], "H2SO4", "Heat"
        yield ["H2C2O4"], ["CO", "CO2", WATER], "H2SO4", "Heat"

    def combustions(self):
        oxides = {"Mg": "MgO", "Ca": "CaO", "Li": "Li2O", "Na": "Na2O2", "Sr": "SrO", "Ba": "BaO", "Al": "Al2O3",
                  "Zn": "ZnO", "Fe": "Fe3O4", "Cu": "CuO", "Sn": "SnO2", "Pb": "PbO", "Ti": "TiO2", "Ni": "NiO",
                  "Ce": "CeO2", "C": "CO2", "S": "SO2", "P": "P4O10", "Si": "SiO2", "H2": WATER, "CO": "CO2",
                  "Hg": "HgO", "Co": "CoO"}
        for fuel, oxide in oxides.items():
            yield [fuel, "O2"], [oxide], "Null", "Heat"
        yield ["C", "O2"], ["CO"], "Null", "Heat"
        for title, row in self.c.items():
            counts = row.counts
            if set(counts) <= {"C", "H", "O"} and "C" in counts and "H" in counts and (row.has("burn") or row.has("organic")):
                yield [title, "O2"], ["CO2", WATER], "Null", "Heat"
        yield ["H2S", "O2"], ["SO2", WATER], "Null", "Heat"
        yield ["NH3", "O2"], ["N2", WATER], "Null", "Heat"
        yield ["NO", "O2"], ["NO2"], "Null", "None"
        chlorides = {"Na": "NaCl", "K": "KCl", "Li": "LiCl", "Mg": "MgCl2", "Ca": "CaCl2", "Al": "AlCl3", "Zn": "ZnCl2",
                     "Fe": "FeCl3", "Cu": "CuCl2", "H2": "HCl", "Sn": "SnCl4", "Ba": "BaCl2"}
        for metal, chloride in chlorides.items():
            yield [metal, "Cl2"], [chloride], "Null", "Heat"
        for metal, sulfide in (("Fe", "FeS"), ("Zn", "ZnS"), ("Pb", "PbS"), ("Hg", "HgS"), ("Ag", "Ag2S")):
            yield [metal, "S"], [sulfide], "Null", "Heat"
        reductions = [
            (["Al", "Fe2O3"], ["Al2O3", "Fe"]), (["Mg", "CuO"], ["MgO", "Cu"]), (["C", "CuO"], ["Cu", "CO2"]),
            (["H2", "CuO"], ["Cu", WATER]), (["CO", "Fe2O3"], ["Fe", "CO2"]), (["C", "PbO"], ["Pb", "CO2"]),
            (["Mg", "CO2"], ["MgO", "C"]), (["Al", "Cr2O3"], ["Al2O3", "Cr"]), (["C", "ZnO"], ["Zn", "CO"]),
            (["H2", "PbO"], ["Pb", WATER]), (["C", "Fe2O3"], ["Fe", "CO2"]), (["Mg", "SiO2"], ["MgO", "Si"]),
            (["CO", "CuO"], ["Cu", "CO2"]), (["Zn", "CuO"], ["ZnO", "Cu"]), (["C", "CO2"], ["CO"]),
            (["H2", "Fe3O4"], ["Fe", WATER]), (["Al", "Fe3O4"], ["Al2O3", "Fe"]),
        ]
        for left, right in reductions:
            yield left, right, "Null", "Heat"

    def others(self):
        conc, heat = "Conc", "Heat"
        listed = [
            (["Cu", "H2SO4"], ["CuSO4", "SO2", WATER], conc, heat),
            (["Zn", "H2SO4"], ["ZnSO4", "SO2", WATER], conc, heat),
            (["Fe", "H2SO4"], ["Fe2(SO4)3", "SO2", WATER], conc, heat),
            (["Ag", "H2SO4"], ["Ag2SO4", "SO2", WATER], conc, heat),
            (["C", "H2SO4"], ["CO2", "SO2", WATER], conc, heat),
            (["S", "H2SO4"], ["SO2", WATER], conc, heat),
            (["Cu", "HNO3"], ["Cu(NO3)2", "NO2", WATER], conc, "None"),
            (["Cu", "HNO3"], ["Cu(NO3)2", "NO", WATER], WATER, "None"),
            (["Ag", "HNO3"], ["AgNO3", "NO2", WATER], conc, "None"),
            (["Ag", "HNO3"], ["AgNO3", "NO", WATER], WATER, "None"),
            (["Zn", "HNO3"], ["Zn(NO3)2", "NO2", WATER], conc, "None"),
            (["Pb", "HNO3"], ["Pb(NO3)2", "NO2", WATER], conc, "None"),
            (["Pb", "HNO3"], ["Pb(NO3)2", "NO", WATER], WATER, "None"),
            (["Mg", "HNO3"], ["Mg(NO3)2", "NO2", WATER], conc, "None"),
            (["Ni", "HNO3"], ["Ni(NO3)2", "NO2", WATER], conc, "None"),
            (["Hg", "HNO3"], ["Hg(NO3)2", "NO2", WATER], conc, "None"),
            (["S", "HNO3"], ["H2SO4", "NO2", WATER], conc, heat),
            (["C", "HNO3"], ["CO2", "NO2", WATER], conc, heat),
            (["P", "HNO3"], ["H3PO4", "NO2", WATER], conc, heat),
            (["MnO2", "HCl"], ["MnCl2", "Cl2", WATER], conc, heat),
            (["PbO2", "HCl"], ["PbCl2", "Cl2", WATER], conc, heat),
            (["NaClO", "HCl"], ["NaCl", "Cl2", WATER], "Null", "None"),
            (["NaCl", "H2SO4"], ["NaHSO4", "HCl"], conc, "None"),
            (["KCl", "H2SO4"], ["KHSO4", "HCl"], conc, "None"),
            (["NaNO3", "H2SO4"], ["NaHSO4", "HNO3"], conc, heat),
            (["KNO3", "H2SO4"], ["KHSO4", "HNO3"], conc, heat),
            (["CaF2", "H2SO4"], ["CaSO4", "HF"], conc, heat),
            (["NO2", WATER], ["HNO3", "NO"], "Null", "None"),
            (["CO2", "Ca(OH)2"], ["CaCO3", WATER], "Null", "None"),
            (["CO2", "Ba(OH)2"], ["BaCO3", WATER], "Null", "None"),
            (["CO2", "Sr(OH)2"], ["SrCO3", WATER], "Null", "None"),
            (["CO2", "NaOH"], ["Na2CO3", WATER], "Null", "None"),
            (["CO2", "KOH"], ["K2CO3", WATER], "Null", "None"),
            (["CO2", "LiOH"], ["Li2CO3", WATER], "Null", "None"),
            (["SO2", "NaOH"], ["Na2SO3", WATER], "Null", "None"),
            (["SO2", WATER], ["H2SO3"], "Null", "None"),
            (["SO2", "H2S"], ["S", WATER], "Null", "None"),
            (["H2S", "Cl2"], ["S", "HCl"], "Null", "None"),
            (["H2S", "CuSO4"], ["CuS", "H2SO4"], "Null", "None"),
            (["H2S", "Pb(NO3)2"], ["PbS", "HNO3"], "Null", "None"),
            (["H2S", "AgNO3"], ["Ag2S", "HNO3"], "Null", "None"),
            (["H2S", "CdSO4"], ["CdS", "H2SO4"], "Null", "None"),
            (["NH3", "HCl"], ["NH4Cl"], "Null", "None"),
            (["NH3", "HNO3"], ["NH4NO3"], "Null", "None"),
            (["NH3", "H2SO4"], ["(NH4)2SO4"], "Null", "None"),
            (["NH3", "CH3COOH"], ["CH3COONH4"], "Null", "None"),
            (["NH3", "HBr"], ["NH4Br"], "Null", "None"),
            (["NH3", WATER], ["NH4OH"], "Null", "None"),
            (["Cl2", "NaOH"], ["NaCl", "NaClO", WATER], "Null", "None"),
            (["Cl2", "KOH"], ["KCl", "KClO3", WATER], "Null", heat),
            (["Cl2", "NaBr"], ["NaCl", "Br2"], "Null", "None"),
            (["Cl2", "KBr"], ["KCl", "Br2"], "Null", "None"),
            (["Cl2", "NaI"], ["NaCl", "I2"], "Null", "None"),
            (["Cl2", "KI"], ["KCl", "I2"], "Null", "None"),
            (["Cl2", "LiBr"], ["LiCl", "Br2"], "Null", "None"),
            (["Cl2", "MgBr2"], ["MgCl2", "Br2"], "Null", "None"),
            (["Cl2", "CaBr2"], ["CaCl2", "Br2"], "Null", "None"),
            (["Br2", "KI"], ["KBr", "I2"], "Null", "None"),
            (["Br2", "NaI"], ["NaBr", "I2"], "Null", "None"),
            (["Br2", "LiI"], ["LiBr", "I2"], "Null", "None"),
            (["Br2", "C2H4"], ["C2H4Br2"], "Null", "None"),
            (["CuSO4", "KI"], ["CuI", "I2", "K2SO4"], "Null", "None"),
            (["FeCl3", "KI"], ["FeCl2", "I2", "KCl"], "Null", "None"),
            (["Fe", "FeCl3"], ["FeCl2"], "Null", "None"),
            (["Cu", "FeCl3"], ["CuCl2", "FeCl2"], "Null", "None"),
            (["Zn", "FeCl3"], ["ZnCl2", "FeCl2"], "Null", "None"),
            (["CuSO4", "NH4OH"], ["Cu(NH3)4SO4", WATER], "Null", "None"),
            (["K4Fe(CN)6", "FeCl3"], ["Fe4(Fe(CN)6)3", "KCl"], "Null", "None"),
            (["Al(OH)3", "NaOH"], ["NaAlO2", WATER], "Null", "None"),
            (["Al2O3", "NaOH"], ["NaAlO2", WATER], "Null", heat),
            (["SiO2", "NaOH"], ["Na2SiO3", WATER], conc, heat),
            (["CaC2", WATER], ["C2H2", "Ca(OH)2"], "Null", "None"),
            (["CaH2", WATER], ["Ca(OH)2", "H2"], "Null", "None"),
            (["Na2O2", WATER], ["NaOH", "O2"], "Null", "None"),
            (["P4O10", WATER], ["H3PO4"], "Null", "None"),
            (["TiCl4", WATER], ["TiO2", "HCl"], "Null", "None"),
            (["SnCl4", WATER], ["SnO2", "HCl"], "Null", "None"),
            (["(CH3CO)2O", WATER], ["CH3COOH"], "Null", "None"),
            (["Na2S", "HCl"], ["NaCl", "H2S"], "Null", "None"),
            (["Na2S", "H2SO4"], ["Na2SO4", "H2S"], "Null", "None"),
            (["FeS", "HCl"], ["FeCl2", "H2S"], "Null", "None"),
            (["FeS", "H2SO4"], ["FeSO4", "H2S"], "Null", "None"),
            (["ZnS", "HCl"], ["ZnCl2", "H2S"], "Null", "None"),
            (["ZnS", "H2SO4"], ["ZnSO4", "H2S"], "Null", "None"),
            (["MnS", "HCl"], ["MnCl2", "H2S"], "Null", "None"),
            (["Na2SO3", "HCl"], ["NaCl", "SO2", WATER], "Null", "None"),
            (["Na2SO3", "H2SO4"], ["Na2SO4", "SO2", WATER], "Null", "None"),
            (["NaHSO3", "HCl"], ["NaCl", "SO2", WATER], "Null", "None"),
            (["NaNO2", "NH4Cl"], ["N2", "NaCl", WATER], "Null", heat),
            (["CH3COONa", "HCl"], ["CH3COOH", "NaCl"], "Null", "None"),
            (["CH3COONa", "H2SO4"], ["CH3COOH", "NaHSO4"], "Null", "None"),
            (["CH3COOK", "HCl"], ["CH3COOH", "KCl"], "Null", "None"),
            (["C6H5COONa", "HCl"], ["C6H5COOH", "NaCl"], "Null", "None"),
            (["C17H35COONa", "HCl"], ["C17H35COOH", "NaCl"], "Null", "None"),
            (["C17H35COOH", "NaOH"], ["C17H35COONa", WATER], "Null", heat),
            (["C17H35COONa", "CaCl2"], ["(C17H35COO)2Ca", "NaCl"], "Null", "None"),
            (["C17H35COONa", "Ca(NO3)2"], ["(C17H35COO)2Ca", "NaNO3"], "Null", "None"),
            (["C17H35COONa", "MgCl2"], ["(C17H35COO)2Mg", "NaCl"], "Null", "None"),
            (["C17H35COONa", "MgSO4"], ["(C17H35COO)2Mg", "Na2SO4"], "Null", "None"),
            (["C17H35COONa", "Ca(OH)2"], ["(C17H35COO)2Ca", "NaOH"], "Null", "None"),
            (["C3H5(C17H35COO)3", "NaOH"], ["C17H35COONa", "C3H5(OH)3"], "Null", heat),
            (["C6H8O7", "NaOH"], ["Na3C6H5O7", WATER], "Null", "None"),
            (["C6H8O7", "NaHCO3"], ["Na3C6H5O7", WATER, "CO2"], "Null", "None"),
            (["C6H8O7", "Na2CO3"], ["Na3C6H5O7", WATER, "CO2"], "Null", "None"),
            (["C6H5COOH", "NaOH"], ["C6H5COONa", WATER], "Null", "None"),
            (["C6H5COOH", "NaHCO3"], ["C6H5COONa", WATER, "CO2"], "Null", "None"),
            (["C6H5COOH", "Na2CO3"], ["C6H5COONa", WATER, "CO2"], "Null", "None"),
            (["H2C2O4", "NaOH"], ["Na2C2O4", WATER], "Null", "None"),
            (["H2C2O4", "CaCl2"], ["CaC2O4", "HCl"], "Null", "None"),
            (["H2C2O4", "Na2CO3"], ["Na2C2O4", WATER, "CO2"], "Null", "None"),
            (["H2C2O4", "NaHCO3"], ["Na2C2O4", WATER, "CO2"], "Null", "None"),
            (["CH3COOH", "C2H5OH"], ["CH3COOC2H5", WATER], "H2SO4", heat),
            (["CH3COOH", "CH3OH"], ["CH3COOCH3", WATER], "H2SO4", heat),
            (["CH3COOH", "C5H11OH"], ["CH3COOC5H11", WATER], "H2SO4", heat),
            (["HCOOH", "CH3OH"], ["HCOOCH3", WATER], "H2SO4", heat),
            (["HOC6H4COOH", "CH3OH"], ["HOC6H4COOCH3", WATER], "H2SO4", heat),
            (["HOC6H4COOH", "(CH3CO)2O"], ["CH3COOC6H4COOH", "CH3COOH"], "H2SO4", heat, [1, 1, 1, 1]),
            (["C2H4", WATER], ["C2H5OH"], "H3PO4", heat),
            (["C6H12O6", "O2"], ["CO2", WATER], "Null", heat),
        ]
        yield from listed

"""Ions and the salts they form, so that reaction rules can name their products by formula."""
from chem import atom_counts

CATIONS = {
    "H": 1, "Li": 1, "Na": 1, "K": 1, "Rb": 1, "Cs": 1, "NH4": 1, "Ag": 1,
    "Mg": 2, "Ca": 2, "Sr": 2, "Ba": 2, "Be": 2, "Zn": 2, "Fe2": 2, "Cu": 2, "Ni": 2, "Co": 2, "Mn": 2, "Pb": 2,
    "Sn": 2, "Cd": 2, "Hg": 2, "Fe3": 3, "Al": 3, "Cr": 3, "Ce": 3,
}
ANIONS = {
    "Cl": 1, "Br": 1, "I": 1, "F": 1, "NO3": 1, "NO2": 1, "ClO3": 1, "ClO4": 1, "HSO4": 1, "H2PO4": 1,
    "CH3COO": 1, "HCOO": 1, "OH": 1, "SCN": 1, "C6H5COO": 1, "C17H35COO": 1, "HCO3": 1, "BrO3": 1, "IO3": 1,
    "SO4": 2, "CO3": 2, "HPO4": 2, "SO3": 2, "S": 2, "CrO4": 2, "Cr2O7": 2, "C2O4": 2, "O": 2, "S2O3": 2,
    "PO4": 3, "C6H5O7": 3,
}


def symbol(ion):
    """The ion's formula text (Fe2 and Fe3 are iron)."""
    return "Fe" if ion in ("Fe2", "Fe3") else ion


def salt_formula(cation, anion):
    c, a = CATIONS[cation], ANIONS[anion]
    g = _gcd(c, a)
    n_cation, n_anion = a // g, c // g
    return _part(symbol(cation), n_cation) + _part(anion, n_anion)


def _part(ion, n):
    if n == 1:
        return ion
    simple = sum(atom_counts(ion).values()) == 1 or (len(atom_counts(ion)) == 1)
    return f"{ion}{n}" if simple and not any(ch.isdigit() for ch in ion) else f"({ion}){n}"


def _gcd(a, b):
    while b:
        a, b = b, a % b
    return a


def key(formula):
    return tuple(sorted(atom_counts(formula).items()))


class SaltIndex:
    """Finds catalogue titles by their atom counts, and the ions of every salt title."""

    def __init__(self, titles):
        self.by_counts = {}
        for title in titles:
            self.by_counts.setdefault(key(title), []).append(title)
        self.ions_of = {}
        for cation in CATIONS:
            for anion in ANIONS:
                if cation == "H" and anion in ("OH", "O", "HSO4", "H2PO4", "HPO4", "HCO3"):
                    continue
                found = self.find(salt_formula(cation, anion))
                if found and found not in self.ions_of:
                    self.ions_of[found] = (cation, anion)

    def find(self, formula):
        titles = self.by_counts.get(key(formula), [])
        if len(titles) > 1:
            raise ValueError(f"formula {formula} matches several salts: {titles}")
        return titles[0] if titles else None

    def salt(self, cation, anion):
        return self.find(salt_formula(cation, anion))

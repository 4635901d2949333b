#!/usr/bin/env python3
"""Builds data/catalogue/shelf.json and products.json from the tables in tools/catalogue/tables.

Run from the repository root: python3 tools/catalogue/generate.py
Molar masses follow from the formulas and the standard atomic weights of data/elements/elements.json;
reaction coefficients are the smallest whole numbers that balance each rule's reaction."""
import json
import sys
from pathlib import Path

HERE = Path(__file__).resolve().parent
sys.path.insert(0, str(HERE))

from chem import atom_counts, balance, balances, load_weights, molar_mass  # noqa: E402
from ions import SaltIndex  # noqa: E402
from looks import FLAME, PALETTE, SELF_SUSTAINING, darker, indicator_gradient, single_gradient  # noqa: E402
from reactions import Rules  # noqa: E402
from tables import TableError, read_tables, solubility_values  # noqa: E402

ROOT = HERE.parent.parent
SALT_TOP_UP, METAL_TOP_UP = 53, 495
ORGANIC_CATEGORIES = {"Organic Solvents", "Organic Solids", "Indicators"}
METAL_CATEGORIES = {"Metals"}
METALLIC = {"Ge", "Zr", "Pd", "Ta"}
FUEL = "C2H5OH"


def ph_strength(text, where):
    """Signed pH strength: a strong acid -7, a strong base 7, weak ones from the pH of a 1 mol/L solution."""
    if text == "0":
        return 0.0
    if text == "sa":
        return -7.0
    if text == "sb":
        return 7.0
    kind, value = text[0], float(text[1:])
    if kind == "a":
        return round(value / 2 - 7, 2)
    if kind == "b":
        return round(7 - value / 2, 2)
    if kind == "n":
        return value
    raise TableError(f"{where}: pH strength '{text}' is not 0, sa, sb, aX, bX or nX")


def hydrate_solubility(values, anhydrous, hydrate, weights):
    """Grams of hydrate per 100 g of water from grams of anhydrous salt per 100 g of water; miscible (100) where the
    hydrate melts in its own water, or so nearly that over ten times its weight of it would dissolve."""
    f = molar_mass(anhydrous, weights) / molar_mass(hydrate, weights)
    result = []
    for r in values:
        denominator = 100 * f - r * (1 - f)
        grams = 100 * r / denominator if denominator > 0 else None
        result.append(100.0 if grams is None or grams > 1000 else round(grams, 3))
    return result


def solvent_state(row, is_element):
    cls = "Element" if is_element else "Compound"
    amorphous = "-Amorphus" if row.has("amorph") else ""
    if row.has("solvent"):
        return "Solvent-None-Compound"
    if row.category == "Indicators":
        return "Indicator-None-Compound"
    if row.has("aq"):
        return f"Dissolved-H2O-{cls}"
    if row.solubility[0] == 1000.0:
        return f"Undissolved-None-{cls}"
    if is_element and row.state == "Solid" and row.solubility[1] in (0.0, 199.98):
        kind = "Reacts" if row.solubility[1] == 199.98 else "Insoluble"
        return f"{kind}-None-{cls}{amorphous}"
    return f"Dissolvable-H2O-{cls}{amorphous}"


def appearance(row):
    if "app" in row.flags:
        return row.flags["app"]
    if row.has("organic"):
        return "Organic"
    if row.category == "Indicators":
        return "Indicator Solution"
    word = PALETTE[row.colour][1]
    if row.state == "Solid":
        return f"{word} Solid"
    if row.state == "Gas":
        return "Colourless Gas" if word == "Clear" else f"{word} Gas"
    return "Clear Liquid" if word == "Clear" else f"{word} Liquid"


def burns(row):
    """Burns, colours a flame, is the dish's fuel, or is an oxidiser the dish recognises by its title."""
    oxidiser = row.state == "Solid" and ("NO3" in row.title or "ClO3" in row.title)
    return row.has("burn") or row.title == FUEL or oxidiser


def build_entry(row, weights):
    counts = row.counts
    formula = row.flags.get("mixture", row.title)
    is_element = len(counts) == 1 and row.category not in ORGANIC_CATEGORIES
    entry = {
        "category": row.category,
        "shelves": ["Mix"] + (["Burn"] if burns(row) else []) + (["Solublity"] if row.has("solu") else []),
        "title": row.title,
        "englishName": row.name if not row.has("aq") or "Solution" in row.name else row.name + " Solution",
        "apperance": appearance(row),
        "state": row.state,
        "solventState": solvent_state(row, is_element),
        "maolarMass": float(formula) if formula.replace(".", "").isdigit() else round(molar_mass(formula, weights), 4),
        "density": row.density,
        "formationEnthalpy": row.formation_enthalpy,
        "highestPh": row.ph,
        "solubility": row.solubility,
    }
    if row.state == "Solid":
        metal = is_element and (row.category in METAL_CATEGORIES or row.title in METALLIC)
        entry["pieces"] = "Metal" if metal else "Salt"
    if row.has("oil"):
        entry["storage"] = "Oil"
    if row.category == "Indicators":
        entry["chemicalColor"] = indicator_gradient(row.flags["ind"])
        entry["opacity"] = 0.9
        entry["colorWeight"] = 1000
    else:
        colour = PALETTE[row.colour][0]
        entry["chemicalColor"] = single_gradient(colour)
        if colour != "#FFFFFF":
            entry["opacity"] = 0.6
        if row.state == "Solid":
            entry["lightCol"] = colour
            entry["darkCol"] = darker(colour) if colour != "#FFFFFF" else "#D8D8D8"
    if "cw" in row.flags:
        entry["colorWeight"] = float(row.flags["cw"])
    if "weight" in row.flags:
        entry["opacityWeight"] = float(row.flags["weight"])
    # the flame shows the first element of the formula unless the table names the one that colours it
    flame = row.flags.get("flame", next(iter(counts)))
    if flame in FLAME and (is_element or row.category not in ORGANIC_CATEGORIES):
        entry["emissionCol"] = FLAME[flame]
    if is_element and row.title in SELF_SUSTAINING:
        entry["burnThreshould"] = SELF_SUSTAINING[row.title]
    if "soap" in row.flags:
        entry["soapIntenctyInput"] = float(row.flags["soap"])
    return entry


def top_ups():
    return {
        SALT_TOP_UP: {"id": SALT_TOP_UP, "category": "Top-ups", "title": "SaltTopUp", "englishName": "More of a salt",
                      "apperance": "White Solid", "state": "Solid", "solventState": "Dissolvable-None-Compound",
                      "pieces": "Salt", "maolarMass": 58.44, "density": 2.165, "solubility": [0, 0, 0, 0, 0]},
        METAL_TOP_UP: {"id": METAL_TOP_UP, "category": "Top-ups", "title": "MetalTopUp", "englishName": "More of a metal",
                       "apperance": "Silvery Solid", "state": "Solid", "solventState": "Reacts-None-Element",
                       "pieces": "Metal", "maolarMass": 22.98977, "density": 0.968, "solubility": [0, 0, 0, 0, 0]},
    }


def term(coefficient, title):
    return f"{coefficient}#{title}"


def equation_string(left, right, coefficients, condition, heat):
    if len(left) == 1:
        n = coefficients[0]
        if n % 2:
            coefficients = [2 * c for c in coefficients]
            n *= 2
        lhs = [term(n // 2, left[0]), term(n // 2, left[0])]
        products = coefficients[1:]
    else:
        lhs = [term(c, t) for c, t in zip(coefficients[:2], left)]
        products = coefficients[2:]
    rhs = [term(c, t) for c, t in zip(products, right)]
    return f"{'+'.join(lhs)}>{'+'.join(rhs)}>{condition}>{heat}"


def build_reactions(rows_by_title, index, log):
    rules = Rules(rows_by_title, index)
    seen = set()
    equations = []
    for left, right, condition, heat, *given in rules.all():
        missing = [t for t in left + right if t not in rows_by_title]
        if condition not in ("Null", "Conc") and condition not in rows_by_title:
            missing.append(condition)
        if missing:
            log.append(f"skipped {'+'.join(left)} -> {'+'.join(right)}: not in the catalogue: {', '.join(missing)}")
            continue
        key = (tuple(sorted(left)), tuple(sorted(right)), condition)
        if key in seen:
            continue
        seen.add(key)
        coefficients = given[0] if given else balance(left, right)
        if coefficients is None or not balances(left, right, coefficients):
            log.append(f"skipped {'+'.join(left)} -> {'+'.join(right)}: no single balance")
            continue
        equations.append((left[0], equation_string(left, right, coefficients, condition, heat), right))
    return equations


def main():
    weights = load_weights(ROOT / "data/elements/elements.json")
    rows = read_tables(HERE / "tables")
    rows_by_title = {}
    for row in rows:
        row.counts = atom_counts(row.title)
        row.ph = ph_strength(row.ph_text, row.where)
        rows_by_title[row.title] = row
    for row in rows:
        if row.solubility_text.startswith("hydrate="):
            row.flags["hydrate"] = row.solubility_text[len("hydrate="):]
            anhydrous = rows_by_title[row.flags["hydrate"]]
            row.solubility = hydrate_solubility(solubility_values(anhydrous.solubility_text, anhydrous.where),
                                                anhydrous.title, row.title, weights)
        elif row.solubility_text.startswith("anh="):
            base = row.title[:row.title.rindex("(H2O)")]
            row.solubility = hydrate_solubility(solubility_values(row.solubility_text[4:], row.where), base, row.title, weights)
        else:
            row.solubility = solubility_values(row.solubility_text, row.where)

    salt_titles = [r.title for r in rows if r.category not in ORGANIC_CATEGORIES | {"Soaps and Detergents"}]
    index = SaltIndex(salt_titles)
    log = []
    equations = build_reactions(rows_by_title, index, log)

    entries = {}
    next_id = 0
    for row in rows:
        while next_id in (SALT_TOP_UP, METAL_TOP_UP):
            next_id += 1
        entry = {"id": next_id, **build_entry(row, weights)}
        entry["reactionEquations"] = []
        entries[row.title] = entry
        next_id += 1
    for carrier, text, _ in equations:
        entries[carrier]["reactionEquations"].append(text)
    shelf = list(entries.values()) + list(top_ups().values())
    for entry in shelf:
        if not entry.get("reactionEquations"):
            entry.pop("reactionEquations", None)
    shelf.sort(key=lambda e: e["id"])

    products = []
    for _, _, right in equations:
        for title in right:
            if title not in products:
                products.append(title)
    product_entries = [{"fromShelf": entries[t]["id"]} for t in products]

    out = ROOT / "data/catalogue"
    out.mkdir(parents=True, exist_ok=True)
    (out / "shelf.json").write_text(json.dumps({"reactants": shelf}, indent=1, ensure_ascii=False) + "\n")
    (out / "products.json").write_text(json.dumps({"reactantsListInternal": product_entries}, indent=1) + "\n")
    unknown = sorted(r.title for r in rows if not r.enthalpy_known)
    print(f"shelf entries: {len(shelf)} (highest id {shelf[-1]['id']}), products: {len(products)}, reactions: {len(equations)}")
    print(f"enthalpy not tabulated (written as 0): {len(unknown)}")
    if "-v" in sys.argv:
        print("\n".join(log))
        print("not tabulated:", ", ".join(unknown))
    missing = sorted(i for i in range(METAL_TOP_UP + 1) if i not in {e["id"] for e in shelf})
    if missing:
        print(f"ids without a substance: {missing[:10]}{'...' if len(missing) > 10 else ''} ({len(missing)})")


if __name__ == "__main__":
    try:
        main()
    except TableError as e:
        sys.exit(f"generate: {e}")

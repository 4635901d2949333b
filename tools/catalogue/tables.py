"""Reads the substance tables (tables/*.txt): one substance a line, sections naming the shelf category."""
from pathlib import Path

CODES = {"ins": 0.0, "mis": 100.0, "na": 1000.0, "sol": 199.99, "unk": 199.97, "react": 199.98}
STATES = {"S": "Solid", "L": "Liquid", "G": "Gas"}
FILES = ["basics.txt", "salts.txt", "organics.txt"]


class TableError(Exception):
    pass


class Row:
    """One substance as written in a table, before the derived fields are filled in."""

    def __init__(self, where, category, cells):
        self.where = where
        self.category = category
        self.title, self.name, state, density, self.solubility_text, hf, self.ph_text, self.colour, flags = cells
        if state not in STATES:
            raise TableError(f"{where}: state '{state}' is not S, L or G")
        self.state = STATES[state]
        self.density = float(density)
        self.enthalpy_known = hf != "?"
        self.formation_enthalpy = float(hf) if self.enthalpy_known else 0.0
        self.flags = {}
        words = flags.split()
        i = 0
        while i < len(words):
            word = words[i]
            if word.startswith("app="):
                # the appearance runs to the end of the line or to the next flag
                text = [word[4:]]
                while i + 1 < len(words) and "=" not in words[i + 1]:
                    i += 1
                    text.append(words[i])
                self.flags["app"] = " ".join(text)
            elif "=" in word:
                key, value = word.split("=", 1)
                self.flags[key] = value
            else:
                self.flags[word] = True
            i += 1

    def has(self, flag):
        return flag in self.flags


def read_tables(folder):
    rows = []
    for name in FILES:
        category = None
        for number, line in enumerate((Path(folder) / name).read_text().splitlines(), 1):
            line = line.strip()
            where = f"{name}:{number}"
            if not line or line.startswith("#"):
                continue
            if line.startswith("=="):
                category = line[2:].strip()
                continue
            cells = [c.strip() for c in line.split("|")]
            if len(cells) != 9:
                raise TableError(f"{where}: expected 9 columns, found {len(cells)}")
            if category is None:
                raise TableError(f"{where}: substance before the first '== Category' line")
            rows.append(Row(where, category, cells))
    seen = {}
    for row in rows:
        if row.title in seen:
            raise TableError(f"{row.where}: '{row.title}' is already listed at {seen[row.title]}")
        seen[row.title] = row.where
    return rows


def solubility_values(text, where):
    """The five authored values of a solubility cell (codes and single values spread to all five)."""
    if text in CODES:
        return [CODES[text]] * 5
    parts = text.split(",")
    try:
        values = [float(p) for p in parts]
    except ValueError:
        raise TableError(f"{where}: solubility '{text}' is neither numbers nor a code") from None
    if len(values) == 1:
        return values * 5
    if len(values) != 5:
        raise TableError(f"{where}: solubility needs one or five values, found {len(values)}")
    return values

"""Formula arithmetic for the catalogue generator: atom counts, molar masses and reaction coefficients."""
import json
import re
from fractions import Fraction
from pathlib import Path

SYMBOL = re.compile(r"([A-Z][a-z]*)(\d*)")


def atom_counts(formula):
    """Atoms per element of a formula with nested groups, read as the balancer reads it."""
    stack = [{}]
    i = 0
    while i < len(formula):
        c = formula[i]
        if c.isupper():
            m = SYMBOL.match(formula, i)
            n = int(m.group(2)) if m.group(2) else 1
            stack[-1][m.group(1)] = stack[-1].get(m.group(1), 0) + n
            i = m.end()
        elif c == "(":
            stack.append({})
            i += 1
        elif c == ")":
            j = i + 1
            while j < len(formula) and formula[j].isdigit():
                j += 1
            n = int(formula[i + 1:j]) if j > i + 1 else 1
            group = stack.pop()
            for k, v in group.items():
                stack[-1][k] = stack[-1].get(k, 0) + v * n
            i = j
        else:
            i += 1
    return stack[0]


def load_weights(elements_json):
    data = json.loads(Path(elements_json).read_text())
    return {e["symbol"]: e["atomicWeight"] for e in data["elements"]}


def molar_mass(formula, weights):
    return sum(weights[s] * n for s, n in atom_counts(formula).items())


def is_formula(title, weights):
    counts = atom_counts(title)
    return bool(counts) and all(s in weights for s in counts)


def _null_vector(matrix, columns):
    """One vector of the null space of a small integer matrix, by exact Gauss-Jordan elimination."""
    rows = [[Fraction(v) for v in row] for row in matrix]
    pivots = []
    r = 0
    for c in range(columns):
        p = next((k for k in range(r, len(rows)) if rows[k][c] != 0), None)
        if p is None:
            continue
        rows[r], rows[p] = rows[p], rows[r]
        lead = rows[r][c]
        rows[r] = [v / lead for v in rows[r]]
        for k in range(len(rows)):
            if k != r and rows[k][c] != 0:
                f = rows[k][c]
                rows[k] = [a - f * b for a, b in zip(rows[k], rows[r])]
        pivots.append(c)
        r += 1
    free = [c for c in range(columns) if c not in pivots]
    if len(free) != 1:
        return None
    vector = [Fraction(0)] * columns
    vector[free[0]] = Fraction(1)
    for row_index, c in enumerate(pivots):
        vector[c] = -rows[row_index][free[0]]
    return vector


def balance(left, right):
    """Smallest whole coefficients for left -> right, or None when there is no single positive balance."""
    species = left + right
    elements = sorted({e for s in species for e in atom_counts(s)})
    matrix = []
    for e in elements:
        matrix.append([atom_counts(s).get(e, 0) * (1 if i < len(left) else -1) for i, s in enumerate(species)])
    vector = _null_vector(matrix, len(species))
    if vector is None or any(v <= 0 for v in vector):
        return None
    lcm = 1
    for v in vector:
        lcm = lcm * v.denominator // _gcd(lcm, v.denominator)
    whole = [int(v * lcm) for v in vector]
    g = 0
    for w in whole:
        g = _gcd(g, w)
    return [w // g for w in whole]


def _gcd(a, b):
    while b:
        a, b = b, a % b
    return abs(a)


def balances(left, right, coefficients):
    """True when the coefficients give the same count of every element on both sides."""
    total = {}
    for sign, species, cs in ((1, left, coefficients[:len(left)]), (-1, right, coefficients[len(left):])):
        for s, c in zip(species, cs):
            for e, n in atom_counts(s).items():
                total[e] = total.get(e, 0) + sign * c * n
    return all(v == 0 for v in total.values())

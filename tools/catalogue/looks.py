"""Colours, appearance words, flame colours and indicator gradients."""

# name: (hex colour of the substance or its solution, appearance word)
PALETTE = {
    "clear": ("#FFFFFF", "Clear"), "white": ("#FFFFFF", "White"), "offwhite": ("#F2ECE4", "Off-White"),
    "blue": ("#3A9AD9", "Blue"), "deepblue": ("#1E3FC0", "Deep Blue"), "paleblue": ("#8EC8F0", "Pale Blue"),
    "bluegreen": ("#2AA198", "Blue-Green"), "greenblue": ("#3CB371", "Green"), "prussianblue": ("#003153", "Dark Blue"),
    "purple": ("#7A1FA2", "Purple"), "yellowbrown": ("#C8901E", "Yellow-Brown"), "green": ("#4CAF50", "Green"),
    "palegreen": ("#C0E4B0", "Pale Green"), "chromegreen": ("#3B7A3B", "Green"), "greygreen": ("#5A8A6A", "Grey-Green"),
    "dirtygreen": ("#4F6F3F", "Dirty Green"), "olive": ("#556B2F", "Olive"), "yellowgreen": ("#D4E86A", "Yellow-Green"),
    "palegreenyellow": ("#EEF6C8", "Pale Yellow-Green"), "yellow": ("#F5D000", "Yellow"),
    "paleyellow": ("#F4EBA0", "Pale Yellow"), "brightyellow": ("#FFD700", "Bright Yellow"), "cdyellow": ("#FFB700", "Yellow"),
    "sulfur": ("#F2E600", "Yellow"), "cream": ("#F2EBC0", "Cream"), "orange": ("#F08010", "Orange"),
    "redorange": ("#E0501E", "Red-Orange"), "pink": ("#F4A0B8", "Pink"), "palepink": ("#F8DCE4", "Pale Pink"),
    "rose": ("#D8707A", "Rose"), "salmon": ("#F4A08A", "Salmon-Pink"), "vermilion": ("#E34234", "Vermilion"),
    "brickred": ("#A0381E", "Brick-Red"), "darkred": ("#8B1A1A", "Dark Red"), "rust": ("#8B4513", "Rust-Brown"),
    "brown": ("#A0380A", "Red-Brown"), "redbrown": ("#A0522D", "Red-Brown"), "darkbrown": ("#4A2A10", "Dark Brown"),
    "brownblack": ("#3A2A20", "Brown-Black"), "greybrown": ("#A89F80", "Grey-Brown"), "brass": ("#C8B060", "Brassy"),
    "black": ("#202020", "Black"), "grey": ("#808080", "Grey"), "silver": ("#C8C8C8", "Silvery"),
    "gold": ("#D4AF37", "Golden"), "copper": ("#B87333", "Copper-Coloured"),
    "iodine": ("#9A5A1A", "Violet-Black"), "brownblack": ("#3A2A20", "Brown-Black"),
}

# Flame and spark colours by the first element of the formula.
FLAME = {
    "Li": "#DC143C", "Na": "#FFB000", "K": "#C8A2C8", "Rb": "#C71585", "Cs": "#8A7FFF", "Ca": "#FF5A1F",
    "Sr": "#FF1A1A", "Ba": "#9ACD32", "Cu": "#00C8A0", "B": "#00FF40", "H": "#FFFFFF",
    "Mg": "#FFFFFF", "Al": "#F0F0FF", "Fe": "#FFC060", "Ti": "#FFFFFF", "Zn": "#B0E0D0", "Ce": "#FFF0C0",
    "S": "#4060FF", "P": "#FFFFF0", "C": "#FF8C00",
}

# Burning goes on without the torch once it has started (magnesium ribbon, sulfur, phosphorus).
SELF_SUSTAINING = {"Mg": 0.5, "S": 0.3, "P": 0.5}


def pka_keys(transitions):
    """Colour keys over the normalised pH (pH / 14) from (pH, colour) points."""
    return [{"color": colour, "time": round(min(max(ph / 14.0, 0.0), 1.0), 4)} for ph, colour in transitions]


# Indicators: colour at each end of their transition ranges, at the pH values of the standard tables.
INDICATORS = {
    "phenolphthalein": {"colors": [(0, "#FFFFFF"), (8.2, "#FFFFFF"), (10.0, "#FF1493"), (14, "#FF1493")],
                        "alphas": [(0, 0.0), (8.2, 0.0), (10.0, 1.0), (14, 1.0)]},
    "methylorange": {"colors": [(0, "#E8141B"), (3.1, "#E8141B"), (4.4, "#F5C400"), (14, "#F5C400")]},
    "methylred": {"colors": [(0, "#E8141B"), (4.4, "#E8141B"), (6.2, "#F5D400"), (14, "#F5D400")]},
    "bromothymolblue": {"colors": [(0, "#F5D400"), (6.0, "#F5D400"), (7.0, "#2E9E4F"), (7.6, "#1F4FD0"), (14, "#1F4FD0")]},
    "litmus": {"colors": [(0, "#D0203A"), (4.5, "#D0203A"), (8.3, "#3050C0"), (14, "#3050C0")]},
    "universal": {"colors": [(0, "#D01010"), (3, "#F04020"), (4, "#F08020"), (5, "#F0C020"), (6, "#E0E020"),
                             (7, "#40B030"), (8, "#20A080"), (9, "#2060C0"), (10, "#3030B0"), (12, "#502090"), (14, "#6A1A80")]},
    "thymolblue": {"colors": [(0, "#E8141B"), (1.2, "#E8141B"), (2.8, "#F5D400"), (8.0, "#F5D400"), (9.6, "#1F4FD0"), (14, "#1F4FD0")]},
    "thymolphthalein": {"colors": [(0, "#FFFFFF"), (9.3, "#FFFFFF"), (10.5, "#1F4FD0"), (14, "#1F4FD0")],
                        "alphas": [(0, 0.0), (9.3, 0.0), (10.5, 1.0), (14, 1.0)]},
    "bromophenolblue": {"colors": [(0, "#F5D400"), (3.0, "#F5D400"), (4.6, "#3A3AC8"), (14, "#3A3AC8")]},
    "bromocresolgreen": {"colors": [(0, "#F5D400"), (3.8, "#F5D400"), (5.4, "#2060C8"), (14, "#2060C8")]},
    "bromocresolpurple": {"colors": [(0, "#F5D400"), (5.2, "#F5D400"), (6.8, "#8A2BB0"), (14, "#8A2BB0")]},
    "phenolred": {"colors": [(0, "#F5D400"), (6.8, "#F5D400"), (8.2, "#E0204A"), (14, "#E0204A")]},
    "cresolred": {"colors": [(0, "#F5D400"), (7.2, "#F5D400"), (8.8, "#A0207A"), (14, "#A0207A")]},
    "congored": {"colors": [(0, "#2040A0"), (3.0, "#2040A0"), (5.2, "#E0203A"), (14, "#E0203A")]},
    "alizarinyellow": {"colors": [(0, "#F5D400"), (10.1, "#F5D400"), (12.0, "#D03A10"), (14, "#D03A10")]},
    "indigocarmine": {"colors": [(0, "#1F2FA0"), (11.4, "#1F2FA0"), (13.0, "#F5D400"), (14, "#F5D400")]},
}


def indicator_gradient(name):
    indicator = INDICATORS[name]
    gradient = {"mode": "Blend", "colorKeys": pka_keys(indicator["colors"])}
    if "alphas" in indicator:
        gradient["alphaKeys"] = [{"alpha": a, "time": round(ph / 14.0, 4)} for ph, a in indicator["alphas"]]
    return gradient


def single_gradient(hex_colour):
    return {"colorKeys": [{"color": hex_colour, "time": 0}]}


def darker(hex_colour, factor=0.75):
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    return "#{:02X}{:02X}{:02X}".format(*(int(c * factor) for c in (r, g, b)))

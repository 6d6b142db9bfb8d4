#!/usr/bin/env python3
"""Writes the placeholder sounds and sound banks (standard library only).

    python3 tools/soundgen.py            # from the repository root, then tools/PackBuilder/build-packs.sh

Every sound is a short generated 8-bit mono WAV; the output is the same on every run.
The "Sounds" asset pack (assets/packs-src/Sounds/Sounds) gets the sound tracks (SoundTracks/), the ambience loops
(Ambient/), the two bank files (Banks/, clip keys by material, race and gender, and doll type) and the effects the
banks name (Effects/). Every other effect (interface clicks and the like) ships with the client under
assets/sounds/Effects; an effect that is both is written to both places.
"""
import json
import math
import os
import random
import struct
import wave

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")
PACK = os.path.join(ASSETS, "packs-src", "Sounds", "Sounds")
BUILT_IN = os.path.join(ASSETS, "sounds")


def rng(*names):
    return [f"{p}{i}" for p, a, b in names for i in range(a, b + 1)]


# the game's sound names, in the order of the client's sound vocabulary
NAMES = (
    ["click2", "click5", "click5_1", "click6_1", "click6_2", "click6_3", "clickClose1",
     "coins1", "coins2", "coins3", "repair1", "fullHP1", "privateMessage1", "dodge1", "dodge2"]
    + rng(("weaponFist", 1, 3), ("weaponMetal", 1, 8), ("weaponWood", 1, 5))
    + ["humanFemaleDeath1"] + rng(("humanFemaleHurt", 1, 6), ("humanMaleHurt", 1, 4))
    + ["humanMaleDeath1", "humanMaleDeath2"]
    + rng(("elfMaleHurt", 1, 3), ("elfFemaleHurt", 1, 4), ("demonMaleHurt", 1, 4), ("demonFemaleHurt", 1, 3))
    + ["elfMaleDeath1", "elfFemaleDeath1", "elfFemaleDeath2", "demonMaleDeath1", "demonMaleDeath2",
       "demonFemaleDeath1", "demonFemaleDeath2", "enchantmentSuccess1", "debugError1", "errorPopup1",
       "errorPopup2", "errorPopup4", "materialCotton1", "materialMetal1", "materialMetal2", "materialWood1",
       "materialLiquid1", "materialRing1", "materialBones1", "materialElse1", "achievementPopup1",
       "bottleDrink1", "victory1", "insectDeath1", "insectHurt1", "insectHurt2", "rabbitDeath1",
       "rabbitDeath2", "rabbitHurt1", "rabbitHurt2", "rabbitBossHurt1", "skeletonDeath1", "skeletonHurt1",
       "skeletonHurt2", "skeletonBossDeath1", "skeletonBossHurt1", "skeletonBossHurt2", "ghostDeath1",
       "ghostHurt1", "ghostHurt2", "zombieDeath1", "zombieHurt1", "flowerHurt1", "flowerHurt2",
       "flowerBossHurt1", "flowerDeath1", "flowerBossDeath1"]
    + rng(("STLocation", 1, 9)) + ["STFightClub1", "STBattle1", "STBattle2",
                                   "ambienceBirds1", "ambienceWind1", "ambienceRain1", "pick1", "crumble1", "prize1"]
)
assert len(NAMES) == 123, len(NAMES)

# the clips the audio manager plays as its own interface sounds (they ship with the client)
INTERFACE = {"click2", "click5", "click5_1", "click6_1", "click6_2", "click6_3", "pick1", "materialElse1",
             "errorPopup1", "clickClose1", "achievementPopup1", "bottleDrink1", "enchantmentSuccess1"}


def write(roots, folder, name, samples, rate):
    data = bytes(max(0, min(255, int(round(128 + 127 * max(-1.0, min(1.0, s)))))) for s in samples)
    for root in roots:
        path = os.path.join(root, folder, name + ".wav")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with wave.open(path, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(1)
            w.setframerate(rate)
            w.writeframes(data)


def note(freq, seconds, rate, decay=4.0, shape="sine"):
    out = []
    for i in range(int(seconds * rate)):
        t = i / rate
        phase = (freq * t) % 1.0
        v = math.sin(2 * math.pi * phase) if shape == "sine" else (1.0 if phase < 0.5 else -1.0) * 0.5
        out.append(v * math.exp(-decay * t))
    return out


def sweep(f0, f1, seconds, rate, noise=0.0, r=None):
    out, phase = [], 0.0
    n = int(seconds * rate)
    for i in range(n):
        k = i / n
        phase += (f0 + (f1 - f0) * k) / rate
        v = math.sin(2 * math.pi * phase) * (1 - k)
        if noise:
            v = v * (1 - noise) + (r.random() * 2 - 1) * noise * (1 - k)
        out.append(v * 0.8)
    return out


def burst(seconds, rate, r, tone=0.0, freq=200):
    out = []
    for i in range(int(seconds * rate)):
        t = i / rate
        v = (r.random() * 2 - 1) * (1 - tone) + math.sin(2 * math.pi * freq * t) * tone
        out.append(v * math.exp(-18 * t))
    return out


def soundtrack(index, rate=8000):
    # a short arpeggio; every track has its own root and scale
    root = 196.0 * 2 ** ((index * 5 % 12) / 12)
    steps = [0, 4, 7, 12, 7, 4] if index % 2 == 0 else [0, 3, 7, 10, 7, 3]
    out = []
    for k in range(12):
        out += [0.45 * v for v in note(root * 2 ** (steps[k % len(steps)] / 12), 0.25, rate, decay=6)]
    return out


def ambience(kind, r, rate=8000):
    out, last = [], 0.0
    for i in range(int(2.0 * rate)):
        t = i / rate
        white = r.random() * 2 - 1
        if kind == "wind":
            last = last * 0.97 + white * 0.03
            out.append(last * 4 * (0.6 + 0.4 * math.sin(2 * math.pi * 0.5 * t)))
        elif kind == "rain":
            out.append(white * 0.25 if r.random() < 0.3 else 0.0)
        else:  # birds: chirps over a quiet bed
            chirp = math.sin(2 * math.pi * (2500 + 800 * math.sin(2 * math.pi * 9 * t)) * t) if (t % 0.7) < 0.12 else 0.0
            out.append(chirp * 0.4 + white * 0.02)
    return out


def effect(name, r, rate=11025):
    h = sum(map(ord, name))
    if name.startswith(("click", "pick")):
        return note(900 + h % 700, 0.06, rate, decay=60)
    if name.startswith(("coins", "prize", "repair", "fullHP", "achievement", "enchantment", "victory", "privateMessage")):
        return note(1400 + h % 500, 0.1, rate, decay=25) + note(1900 + h % 500, 0.15, rate, decay=20)
    if name.startswith(("error", "debugError")):
        return note(220 + h % 60, 0.2, rate, decay=8, shape="square")
    if name.startswith(("weapon", "dodge", "crumble")):
        return burst(0.15, rate, r, tone=0.3 if "Metal" in name else 0.0, freq=600 + h % 400)
    if name.startswith("material") or name.startswith("bottle"):
        return burst(0.1, rate, r, tone=0.6, freq=300 + h % 900)
    if "Death" in name:
        return sweep(500 + h % 200, 80, 0.45, rate, noise=0.2, r=r)
    return sweep(350 + h % 300, 180, 0.2, rate, noise=0.15, r=r)  # hurts


def banks():
    def key(folder, n):
        return f"Sounds/{folder}/{n}.mp3"

    def bank(*names):
        return {"clips": [key("Effects", n) for n in names]}

    def pick(prefix):
        return bank(*[n for n in NAMES if n.startswith(prefix) and n[len(prefix):].isdigit()])

    items = {
        "materialBanks": {
            "None": bank("materialElse1"), "Cotton": bank("materialCotton1"),
            "Metal": bank("materialMetal1", "materialMetal2"), "Wood": bank("materialWood1"),
            "Glass": bank("materialElse1"), "Ring": bank("materialRing1"), "Organic": bank("materialElse1"),
            "Bones": bank("materialBones1"), "Liquid": bank("materialLiquid1"),
        },
        "itemSellBank": bank("coins1", "coins2", "coins3"),
    }
    races = {"Human": "human", "Elv": "elf", "Demon": "demon"}

    def people(kind):
        return {race: {"Male": pick(p + "Male" + kind), "Female": pick(p + "Female" + kind)} for race, p in races.items()}

    battle = {
        "dodgeBank": bank("dodge1", "dodge2"),
        "hitBank": {"soundBanks": {
            "None": pick("weaponFist"), "Organic": pick("weaponFist"), "Bones": pick("weaponFist"),
            "Metal": pick("weaponMetal"), "Ring": pick("weaponMetal"), "Glass": pick("weaponMetal"),
            "Wood": pick("weaponWood"), "Cotton": pick("weaponWood"),
        }},
        "hurtBank": {
            "typeBanks": {
                "Skeleton": pick("skeletonHurt"), "SkeletonBoss": pick("skeletonBossHurt"), "Zombie": pick("zombieHurt"),
                "Ghost": pick("ghostHurt"), "Beast": pick("rabbitHurt"), "Plant": pick("flowerHurt"),
                "Pupmat": pick("insectHurt"), "Zombiefish": pick("zombieHurt"),
            },
            "genderBanks": people("Hurt"),
        },
        "deathBank": {
            "typeBanks": {
                "Skeleton": pick("skeletonDeath"), "SkeletonBoss": pick("skeletonBossDeath"), "Zombie": pick("zombieDeath"),
                "Ghost": pick("ghostDeath"), "Beast": pick("rabbitDeath"), "Plant": pick("flowerDeath"),
                "Pupmat": pick("insectDeath"), "Zombiefish": pick("zombieDeath"),
            },
            "genderBanks": people("Death"),
        },
    }
    return {"ItemsBank": items, "BattleSoundBanks": battle}


def clip_names(node):
    """The clip names a bank file lists."""
    if isinstance(node, dict):
        return {n for v in node.values() for n in clip_names(v)}
    if isinstance(node, list):
        return {n for v in node for n in clip_names(v)}
    return {node.rsplit("/", 1)[-1].rsplit(".", 1)[0]}


def main():
    files = banks()
    in_banks = clip_names(files)
    for name, content in files.items():
        path = os.path.join(PACK, "Banks", name + ".json")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            json.dump(content, f, indent=2)
            f.write("\n")
    r = random.Random(7)
    for n in NAMES:
        if n.startswith("ST"):
            write([PACK], "SoundTracks", n, soundtrack(NAMES.index(n)), 8000)
        elif n.startswith("ambience"):
            write([PACK], "Ambient", n, ambience(n[len("ambience"):-1].lower(), r), 8000)
        else:
            roots = ([PACK] if n in in_banks else []) + ([BUILT_IN] if n not in in_banks or n in INTERFACE else [])
            write(roots, "Effects", n, effect(n, r), 11025)
    total = sum(os.path.getsize(os.path.join(d, f)) for root in (PACK, BUILT_IN) for d, _, fs in os.walk(root) for f in fs)
    print(f"{len(NAMES)} sounds and 2 banks written, {total} bytes")


if __name__ == "__main__":
    main()

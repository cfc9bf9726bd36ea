#!/usr/bin/env python3
"""Writes the plain table sources under data/tables/ (one JSON array of integer rows per table).

The campaign is 160 stages in 8 areas of 20, one map per area. Within an area the stages cycle through
the objectives, a boss waits at stages 10 and 20, and each area brings in new zombie kinds while the
schedules get denser and faster. Everything is drawn from a fixed seed, so running this again gives the
same files; hand edits belong here, not in the generated JSON.

Run from the repository root:  python3 data/generate_tables.py
Then encipher with:             dotnet run --project tools/Brimgale.Tables -- build
"""

import json
import math
import os
import random

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "tables")

# Stage modes (objectives).
DESTROY, TARGET, PROTECT_1, PROTECT_2, SNIPER_PROTECT_1, SNIPER_PROTECT_2 = 0, 1, 2, 3, 4, 5
BOSS_1, BOSS_2, BOSS_3, BOSS_4 = 6, 7, 8, 9
PROTECT_MODES = (PROTECT_1, PROTECT_2, SNIPER_PROTECT_1, SNIPER_PROTECT_2)
BOSS_MODES = (BOSS_1, BOSS_2, BOSS_3, BOSS_4)

# Weapon rule of a stage: RIFLE forbids sniper rifles, SNIPER requires one, NO_RULE imposes nothing.
RIFLE, SNIPER, NO_RULE = 0, 5, -1

# Zombie templates (see src/Brimgale.Game/content/catalogues/ZOMBIE_CATALOGUE.cs).
WALKER, WALKER_W, BLOATED, MARKED = 10000, 10001, 10002, 10003
RUNNER, RUNNER_W, HOUND, BAT = 11000, 11001, 11002, 11003
RIOT, NURSE, BRUTE, SPRINTER = 12000, 12001, 13000, 13001
BOMBER, BOMB_HOUND = 14000, 14001
THROWER, THROWER_W = 15000, 15001
SNIPER_Z, SNIPER_W = 16000, 16001
JUMPER, JUMPER_W = 17000, 17001
BOSS_BY_MODE = {BOSS_1: 18000, BOSS_2: 18001, BOSS_3: 18002, BOSS_4: 18003}

# Survivor templates ("7_Npc_Prefab/Npc_" + index): 1 stands and fights, 2 walks a route.
NPC_STANDING, NPC_WALKING = 1, 2

# Mission kinds; the ones without a count carry -1.
M_CLEAR, M_FULL_HP, M_HEADSHOT, M_RELOADS, M_NO_MISS, M_GRENADE, M_NO_LOSS, M_SLOW = range(8)
NO_COUNT = -1

AREAS = 8
STAGES_PER_AREA = 20

# Objectives of the 20 stages of the first area (a gentle start), then of every later area.
FIRST_AREA_MODES = [
    DESTROY, DESTROY, DESTROY, TARGET, DESTROY, PROTECT_1, DESTROY, DESTROY, TARGET, None,
    DESTROY, PROTECT_2, DESTROY, TARGET, SNIPER_PROTECT_1, DESTROY, PROTECT_1, SNIPER_PROTECT_2, DESTROY, None,
]
AREA_MODES = [
    DESTROY, TARGET, PROTECT_1, DESTROY, SNIPER_PROTECT_1, DESTROY, PROTECT_2, TARGET, DESTROY, None,
    DESTROY, SNIPER_PROTECT_2, TARGET, PROTECT_1, DESTROY, DESTROY, PROTECT_2, SNIPER_PROTECT_1, DESTROY, None,
]
# Stages (position in the area) that are close-quarters rushes: sniper rifles are not allowed.
RUSH_POSITIONS = (8, 16)

# Zombie kinds each area adds to the mix, with their weights.
AREA_NEW_KINDS = {
    1: {WALKER: 10, WALKER_W: 8, RUNNER: 3, RUNNER_W: 2, BLOATED: 2},
    2: {RIOT: 3, NURSE: 3, HOUND: 2, THROWER: 2, BOMBER: 1},
    3: {SNIPER_Z: 1, JUMPER: 2, THROWER_W: 1},
    4: {BRUTE: 3, SPRINTER: 2, BOMB_HOUND: 1},
    5: {SNIPER_W: 1, JUMPER_W: 2},
    6: {BAT: 3},
    7: {},
    8: {},
}
# Kinds that arrive only a few at a time, whatever the weights say.
RATIONED = {SNIPER_Z: 2, SNIPER_W: 2, THROWER: 3, THROWER_W: 3, BOMBER: 3, BOMB_HOUND: 3}
FAST_KINDS = (RUNNER, RUNNER_W, HOUND, BAT, BRUTE, SPRINTER, BOMB_HOUND)

rng = random.Random(20160)


def area_pool(area):
    """Weights of the zombie kinds met in an area: earlier kinds fade as tougher ones come in."""
    pool = {}
    for a in range(1, area + 1):
        for kind, weight in AREA_NEW_KINDS[a].items():
            pool[kind] = weight
    # Plain walkers thin out as the campaign goes on; tougher kinds take their place.
    pool[WALKER] = max(3, 10 - area)
    pool[WALKER_W] = max(2, 8 - area)
    if area >= 4:
        for kind in (RIOT, NURSE, BRUTE, SPRINTER):
            pool[kind] = pool.get(kind, 0) + area - 3
    if area >= 7:
        for kind in (THROWER, THROWER_W, JUMPER, JUMPER_W, BOMBER):
            pool[kind] = pool.get(kind, 0) + 1
    return pool


def first_area_pool(position):
    """The first area teaches the kinds one by one."""
    pool = {WALKER: 10, WALKER_W: 8}
    if position >= 4:
        pool[RUNNER] = 3
    if position >= 7:
        pool[RUNNER_W] = 2
    if position >= 11:
        pool[BLOATED] = 2
    if position >= 17:
        pool[BOMBER] = 1
    return pool


def draw_kinds(pool, count, rush):
    """A list of zombie kinds of the given length drawn from the weighted pool."""
    if rush:
        pool = {k: (w * 3 if k in FAST_KINDS else max(1, w // 2)) for k, w in pool.items()}
    kinds = list(pool)
    weights = [pool[k] for k in kinds]
    out = []
    used = {}
    while len(out) < count:
        kind = rng.choices(kinds, weights)[0]
        if kind in RATIONED and used.get(kind, 0) >= RATIONED[kind]:
            continue
        used[kind] = used.get(kind, 0) + 1
        out.append(kind)
    # Specials never open a stage: the first two are plain walkers, so the player can find the range.
    out[0] = WALKER
    if count > 1:
        out[1] = WALKER_W if out[1] not in (WALKER, WALKER_W) else out[1]
    return out


def spawn_times(count, area, position, boss):
    """Whole seconds from the start of play, ascending; small groups arrive together."""
    interval = max(1.6, 4.2 - 0.33 * (area - 1) - 0.03 * position)
    if boss:
        interval += 1.5
    t = rng.randint(1, 3)
    times = []
    for _ in range(count):
        times.append(t)
        if rng.random() < 0.12 + 0.015 * area:
            gap = 0  # a pair arrives together
        else:
            gap = max(1, round(interval + rng.uniform(-1.0, 1.0)))
        t += gap
    return times


def zombie_count(area, position, mode):
    base = 12 + 3 * (area - 1) + position // 3
    if mode in BOSS_MODES:
        return 8 + area  # the support list repeats until the boss falls
    if mode == TARGET:
        return 10 + 2 * area  # also repeats, alongside the targets
    if mode in (SNIPER_PROTECT_1, SNIPER_PROTECT_2):
        return base - 2
    return base


def missions(stage_index, area, position, mode, count):
    """Three missions per stage; the first is always to clear it."""
    headshots = max(3, round(count * (0.25 + 0.03 * area)))
    reloads = max(4, math.ceil(count * 0.6) + 3 - area // 2)
    grenade = 2 if area <= 3 else 3
    if mode in PROTECT_MODES:
        second = (M_NO_LOSS, NO_COUNT)
        third = (M_HEADSHOT, max(3, round(count * 0.2 + area))) if position % 2 else (M_FULL_HP, NO_COUNT)
    elif mode in BOSS_MODES:
        second = (M_FULL_HP, NO_COUNT)
        third = (M_SLOW, NO_COUNT) if position == 10 else (M_GRENADE, grenade)
    elif mode == TARGET:
        second = (M_HEADSHOT, max(3, round(count * 0.3)))
        third = (M_RELOADS, reloads) if area % 2 else (M_NO_MISS, NO_COUNT)
    else:
        choice = (stage_index * 7 + area) % 5
        if choice == 0:
            second, third = (M_HEADSHOT, headshots), (M_RELOADS, reloads)
        elif choice == 1:
            second, third = (M_FULL_HP, NO_COUNT), (M_HEADSHOT, headshots)
        elif choice == 2:
            second, third = (M_GRENADE, grenade), (M_RELOADS, reloads)
        elif choice == 3:
            second, third = (M_HEADSHOT, headshots), (M_NO_MISS, NO_COUNT)
        else:
            second, third = (M_SLOW, NO_COUNT), (M_FULL_HP, NO_COUNT)
    if stage_index == 1:
        second, third = (M_HEADSHOT, 3), (M_FULL_HP, NO_COUNT)
    # Grenades and slow time are items the player may not own yet in the first stages.
    if stage_index <= 10:
        second = (M_HEADSHOT, headshots) if second[0] in (M_GRENADE, M_SLOW) else second
        if third[0] in (M_GRENADE, M_SLOW):
            third = (M_RELOADS, reloads) if second[0] == M_FULL_HP else (M_FULL_HP, NO_COUNT)
    return [(M_CLEAR, NO_COUNT), second, third]


def build_campaign():
    stage, respawn_zombie, respawn_time, mission, boss, npc = [], [], [], [], [], []
    boss_cycle = 0
    for area in range(1, AREAS + 1):
        modes = FIRST_AREA_MODES if area == 1 else AREA_MODES
        for position in range(1, STAGES_PER_AREA + 1):
            n = (area - 1) * STAGES_PER_AREA + position
            mode = modes[position - 1]
            if mode is None:
                mode = BOSS_MODES[boss_cycle % 4]
                boss_cycle += 1
            rush = position in RUSH_POSITIONS and mode == DESTROY
            count = zombie_count(area, position, mode)
            pool = first_area_pool(position) if area == 1 else area_pool(area)
            kinds = draw_kinds(pool, count, rush)
            times = spawn_times(count, area, position, mode in BOSS_MODES)

            npc_count, target_count, target_kind = 0, 0, 0
            if mode in PROTECT_MODES:
                npc_count = 2 if area <= 3 else 3
                kind = NPC_STANDING if mode in (PROTECT_1, SNIPER_PROTECT_1) else NPC_WALKING
                npc.append([n, kind])
            if mode == TARGET:
                target_count = 3 + area // 2
                target_kind = MARKED
            if mode in BOSS_MODES:
                boss.append([n, BOSS_BY_MODE[mode]])

            if mode in (SNIPER_PROTECT_1, SNIPER_PROTECT_2, BOSS_3):
                weapon = SNIPER
            elif rush:
                weapon = RIFLE
            else:
                weapon = NO_RULE

            stage.append([n, area, mode, count, npc_count, target_count, target_kind, weapon])
            respawn_zombie.append([n] + kinds)
            respawn_time.append([n] + times)
            for kind, target in missions(n, area, position, mode, count):
                mission.append([n, kind, target])
    return stage, respawn_zombie, respawn_time, mission, boss, npc


def build_survival(waves=100):
    """Wave w: 20 kinds. Walkers give way wave by wave to runners, armoured kinds and specials."""
    # Kind -> first wave it appears in.
    fast = {RUNNER: 2, RUNNER_W: 3, HOUND: 6, SPRINTER: 25, BAT: 50}
    armoured = {BLOATED: 4, RIOT: 8, NURSE: 10, BRUTE: 18, SPRINTER: 25}
    special = {BOMBER: 12, THROWER: 15, JUMPER: 22, THROWER_W: 30, BOMB_HOUND: 35, SNIPER_Z: 40,
               JUMPER_W: 45, SNIPER_W: 60}
    rows = []
    for w in range(1, waves + 1):
        def met(kinds):
            return [k for k, first in kinds.items() if w >= first]
        specials = min(6, w // 12) if met(special) else 0
        armour = min(8, w // 8) if met(armoured) else 0
        runners = min(20 - specials - armour, w // 4) if met(fast) else 0
        walkers = 20 - specials - armour - runners
        row = []
        for _ in range(specials):
            kind = rng.choice(met(special))
            # Sniper points are few: two snipers a wave at most.
            if kind in (SNIPER_Z, SNIPER_W) and sum(k in (SNIPER_Z, SNIPER_W) for k in row) >= 2:
                kind = BOMBER
            row.append(kind)
        row += [rng.choice(met(armoured)) for _ in range(armour)]
        row += [rng.choice(met(fast)) for _ in range(runners)]
        row += [rng.choice((WALKER, WALKER_W)) for _ in range(walkers)]
        rows.append([w] + sorted(row))
    return rows


def build_achievements():
    # Reward types: 1 coins, 2 gold, 3 recovery, 4 slow time, 5 quick reload, 6 grenade items.
    coins, gold, recovery, slow, reload_, grenade = 1, 2, 3, 4, 5, 6
    repeat = [
        (10, coins, 1500),     # 110000 stages cleared
        (3, gold, 10),         # 110001 free-gold adverts watched
        (150, coins, 800),     # 110002 SMG kills
        (150, coins, 800),     # 110003 rifle kills
        (150, coins, 800),     # 110004 shotgun kills
        (150, coins, 1000),    # 110005 heavy machine gun kills
        (100, coins, 1000),    # 110006 sniper rifle kills
        (300, recovery, 1),    # 110007 male zombies
        (300, slow, 1),        # 110008 female zombies
        (100, reload_, 1),     # 110009 head-shot kills
        (30, grenade, 1),      # 110010 jumpers
        (30, grenade, 1),      # 110011 suicide bombers
        (40, coins, 1200),     # 110012 throwers
        (25, coins, 1500),     # 110013 snipers
        (5, gold, 15),         # 110014 bosses
    ]
    one_time = [
        (1, gold, 10),         # 120000 head-shot combo of 5
        (1, gold, 30),         # 120001 head-shot combo of 10
        (100, coins, 3000),    # 120002 head-shot kills
        (1000, gold, 50),      # 120003
        (5000, gold, 150),     # 120004
        (100, coins, 2000),    # 120005 zombies killed
        (1000, recovery, 3),   # 120006
        (5000, gold, 100),     # 120007
        (20000, gold, 300),    # 120008
        (5, coins, 5000),      # 120009 head-shot build-up levels bought
        (5, coins, 5000),      # 120010 power build-up levels bought
        (5, coins, 5000),      # 120011 critical build-up levels bought
        (1, coins, 2000),      # 120012 weapons bought
        (3, grenade, 2),       # 120013
        (5, gold, 30),         # 120014
        (8, slow, 3),          # 120015
        (12, gold, 60),        # 120016
        (16, reload_, 5),      # 120017
        (20, gold, 150),       # 120018
        (1, coins, 2000),      # 120019 gear pieces bought
        (3, recovery, 2),      # 120020
        (6, gold, 30),         # 120021
        (9, slow, 3),          # 120022
        (12, gold, 60),        # 120023
        (18, gold, 200),       # 120024
    ]
    rows = [[110000 + i, 0, c, t, v] for i, (c, t, v) in enumerate(repeat)]
    rows += [[120000 + i, 1, c, t, v] for i, (c, t, v) in enumerate(one_time)]
    return rows


def build_gear():
    # Per piece: unlock gold price (while locked), unlock coin price (once unlocked), upgrade base.
    # Positions: 0 HP up, 1 fire, 2 stun, 3 through, 4 experience up, 5 coin up.
    head = [(30, 3000, 300), (60, 6000, 500), (80, 8000, 600), (100, 10000, 700), (180, 18000, 1000), (150, 15000, 900)]
    body = [(50, 5000, 400), (90, 9000, 650), (70, 7000, 550), (250, 25000, 1400), (120, 12000, 800), (200, 20000, 1200)]
    mask = [(40, 4000, 350), (110, 11000, 700), (130, 13000, 800), (80, 8000, 600), (120, 12000, 850), (160, 16000, 1000)]
    rows = []
    for base, items in ((0, head), (10, body), (20, mask)):
        for p, (gold, coin, upgrade) in enumerate(items):
            rows.append([base + p, gold, coin, upgrade])
    return rows


def write(name, rows):
    text = "[\n" + ",\n".join("  " + json.dumps(r, separators=(", ", ": ")) for r in rows) + "\n]\n"
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def main():
    os.makedirs(OUT, exist_ok=True)
    stage, respawn_zombie, respawn_time, mission, boss, npc = build_campaign()
    write("stage", stage)
    write("respawn_zombie", respawn_zombie)
    write("respawn_time", respawn_time)
    write("mission", mission)
    write("boss", boss)
    write("npc", npc)
    write("respawn_survival", build_survival())
    write("achievement", build_achievements())
    write("gear", build_gear())


if __name__ == "__main__":
    main()

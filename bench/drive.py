#!/usr/bin/env python3
"""Drives the app under Xvfb for bench/desktop.sh and prints its CPU use while a board animates.

Usage: drive.py PID LOG SCENARIO SECONDS
  SCENARIO fractions: types 6/8 x 4/9 on the fraction screen and presses Resolver;
  SCENARIO ruffini: types x^6 - 21x^5 + ... + 720 on the Ruffini screen, divides by the root 1, then
  by the root 2 (the second division row, the part timed).
The board runs WARM_UPS times first, so font sizes are loaded and its code is compiled (and compiled
again optimised, as .NET does with code that keeps running); the last run is the one timed: prints
the CPU used from its press on, over SECONDS, in milliseconds per second, then the frames drawn.
  SCENARIO review: presses Resolver on the fraction screen until the review dialog is up, then
  prints the CPU and frames over SECONDS with the dialog standing still;
  SCENARIO still: presses nothing and prints the CPU and frames over SECONDS (an advert loading).
  SCENARIO graph: solves the largest coefficients on the quadratic screen, zooms its graph all the
  way out, then turns the wheel over it ten notches a second for SECONDS; prints the CPU per drawn
  frame in milliseconds (input polling included), then the frames drawn.
"""
import json
import os
import subprocess
import sys
import time

pid, log, scenario, seconds = int(sys.argv[1]), sys.argv[2], sys.argv[3], float(sys.argv[4])
ticks = os.sysconf("SC_CLK_TCK")


def tool(*args):
    return subprocess.run(["xdotool", *args], check=True, capture_output=True, text=True).stdout


window = tool("search", "--onlyvisible", "--name", "^Pizarra$").split()[0]
tool("windowfocus", window)


def key(name):
    tool("keydown", name, "sleep", "0.05", "keyup", name)


def inspect():
    seen = sum(1 for line in open(log, encoding="utf-8") if line.startswith("inspect "))
    # A press a loaded machine misses is pressed again.
    for _ in range(5):
        key("F2")
        for _ in range(40):
            lines = [line for line in open(log, encoding="utf-8") if line.startswith("inspect ")]
            if len(lines) > seen:
                return json.loads(lines[seen][len("inspect "):])
            time.sleep(0.05)
    raise SystemExit("no inspector line")


def click(name):
    element = next(e for e in inspect()["elements"] if e["name"] == name)
    x, y = round(element["x"] + element["w"] / 2), round(element["y"] + element["h"] / 2)
    tool("mousemove", "--window", window, str(x), str(y), "mousedown", "1", "sleep", "0.05", "mouseup", "1")


def type_into(name, text):
    click(name)
    key("ctrl+a")
    for character in text:
        tool("type", "--delay", "100", "--", character)


def cpu():
    fields = open(f"/proc/{pid}/stat", encoding="ascii").read().rsplit(")", 1)[1].split()
    return int(fields[11]) + int(fields[12])


def measure_still():
    frames = inspect().get("frames", 0)
    start = cpu()
    time.sleep(seconds)
    used = cpu() - start
    print(round(used * 1000 / ticks / seconds), inspect().get("frames", 0) - frames - 2)  # less the first F2's own frames
    raise SystemExit(0)


if scenario == "still":
    measure_still()
if scenario == "graph":
    # The largest coefficients the boxes take, solved on the quadratic screen; its graph under the
    # board, zoomed all the way out, then each wheel notch over it draws it anew. Prints the CPU per
    # drawn frame in ms (input polling included), then the frames drawn.
    for box, text in zip("abc", ["123456789012345", "-987654321098765", "111111111111111"]):
        type_into(box + "Text", text)
    click("AplicarEcuacion")
    time.sleep(5)
    key("ctrl+Down")
    key("ctrl+Down")
    time.sleep(0.5)
    graph = next(e for e in inspect()["elements"] if e["name"] == "Grafica")
    tool("mousemove", "--window", window, str(round(graph["x"] + graph["w"] / 2)), str(round(graph["y"] + graph["h"] / 2)))
    tool("click", "--repeat", "70", "--delay", "20", "5")
    time.sleep(1)
    frames = inspect().get("frames", 0)
    start = cpu()
    for notch in range(int(seconds * 10)):
        tool("click", "5" if notch % 2 else "4")
        time.sleep(0.1)
    used = cpu() - start
    drawn = inspect().get("frames", 0) - frames
    print(round(used * 1000 / ticks / max(1, drawn), 2), drawn)
    raise SystemExit(0)
if scenario == "review":
    while inspect()["overlay"] is None:
        click("Resolver")
        time.sleep(0.5)
    time.sleep(1)
    measure_still()

# .NET compiles a method again, optimised, once it has run about thirty times, on a thread of its
# own: a board run only once before the timed run would be timed with that compiling. So boards
# like the timed one run first, as they do in a few minutes of use (each another problem: the
# timed problem itself comes last). Only two on the fraction screen: its fourth solve asks for a review.
WARM_UPS = {
    "fractions": [["1", "2", "3", "4"], ["2", "3", "9", "4"]],
    "ruffini": [["1", "-14", "70", "-140", "49", "154", "-120"], ["1", "-7", "7", "35", "-56", "-28", "48"],
                ["1", "0", "-14", "0", "49", "0", "-36"]],
}
TIMED = {"fractions": ["6", "8", "4", "9"], "ruffini": ["1", "-21", "175", "-735", "1624", "-1764", "720"]}


def choose_degree(arrow, index):
    click("Grados")
    time.sleep(0.3)
    key(arrow)
    key("Return")
    for _ in range(40):
        if next(e for e in inspect()["elements"] if e["name"] == "Grados").get("selected") == index:
            return
        time.sleep(0.05)
    raise SystemExit("the degree list did not change")


def board(texts, first):
    """Types a board and returns the button that solves it; on the Ruffini screen the first row
    (the root 1) is pressed and waited for on the way, and the second (the root 2) is the one returned."""
    if scenario == "fractions":
        for box, text in zip(["aText", "bText", "cText", "dText"], texts):
            type_into(box, text)
        return "Resolver"
    if not first:
        # Another degree and back starts the division again.
        choose_degree("Down", 1)
        choose_degree("Up", 0)
    for box, text in zip("abcdefg", texts):
        type_into(box + "Text", text)
    type_into("xText", "1")
    click("AplicarEcuacion")
    time.sleep(4)
    type_into("x1Text", "2")
    return "AplicarEcuacion"


for index, texts in enumerate(WARM_UPS[scenario]):
    click(board(texts, first=index == 0))
    time.sleep(4)
press = board(TIMED[scenario], first=False)
frames = inspect().get("frames", 0)
click(press)
start = cpu()
time.sleep(seconds)
used = cpu() - start
print(round(used * 1000 / ticks / seconds), inspect().get("frames", 0) - frames)

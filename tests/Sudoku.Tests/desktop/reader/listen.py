#!/usr/bin/python3
# A small screen reader for the game's window tests: it reads the game through AT-SPI with pyatspi, the
# library screen readers use, presses keys with xdotool, and writes what a screen reader would say, one line each.
#   listen.py tree            the tree, one JSON object per line
#   listen.py keys K1 K2 ...  presses the keys (xdotool names) one by one and prints what was said
#   listen.py play            plays the whole board from the keyboard, doing what the game says
import json, os, re, subprocess, sys, time
import pyatspi
from gi.repository import GLib

STEP_MS = 700


def find_app():
    for _ in range(120):
        for a in pyatspi.Registry.getDesktop(0):
            # Registered comes a moment before the first snapshot: wait for the window as well.
            if a is not None and (a.name or "").lower() == "sudoku" and a.childCount > 0:
                return a
        time.sleep(0.25)
    print("NO-APP", file=sys.stderr)
    sys.exit(2)


def walk(o, depth=0):
    yield o, depth
    for i in range(o.childCount):
        c = o.getChildAtIndex(i)
        if c is not None:
            yield from walk(c, depth + 1)


def states(o):
    return sorted(pyatspi.stateToString(s) for s in o.getState().getStates())


def describe(o):
    d = {"role": o.getRoleName(), "name": o.name, "states": states(o)}
    if o.getRole() == pyatspi.ROLE_TABLE_CELL:
        cell = o.queryTableCell()
        position = cell.position
        d["row"], d["column"] = position[-2], position[-1]
    if o.getRole() == pyatspi.ROLE_TABLE:
        t = o.queryTable()
        d["rows"], d["columns"] = t.nRows, t.nColumns
    try:
        o.queryAction()
        d["action"] = True
    except NotImplementedError:
        d["action"] = False
    return d


def key(name):
    subprocess.run(["xdotool", "key", name], check=False)


said = []


def say(line):
    if line and (not said or said[-1] != line):
        said.append(line)
        print(line, flush=True)


def on_event(e):
    t = e.type
    try:
        if t.startswith("focus") or (t == "object:state-changed:focused" and e.detail1 == 1):
            if e.source.getState().contains(pyatspi.STATE_FOCUSED):
                say(f"{e.source.name}, {e.source.getRoleName()}")
        elif t == "object:announcement":
            say(str(e.any_data))
        elif t == "object:property-change:accessible-name":
            if e.source.getState().contains(pyatspi.STATE_FOCUSED):
                say(str(e.any_data))
    except Exception as ex:  # an object that went away between the event and the question
        print(f"# {t}: {ex}", file=sys.stderr)


def listen_while(steps):
    """Runs the steps one every STEP_MS while listening, then stops."""
    pending = list(steps)

    def tick():
        if not pending:
            pyatspi.Registry.stop()
            return False
        pending.pop(0)()
        return True

    pyatspi.Registry.registerEventListener(on_event, "focus:", "object:state-changed:focused",
                                           "object:announcement", "object:property-change:accessible-name")
    GLib.timeout_add(STEP_MS, tick)
    pyatspi.Registry.start()


def board(app):
    """The board's table, waited for: on a busy machine the screen may still be coming in."""
    for _ in range(120):
        try:
            for o, _ in walk(app):
                if o.getRole() == pyatspi.ROLE_TABLE and o.childCount > 0:
                    return o
        except Exception as ex:  # the tree changed under the walk
            print(f"# waiting for the board: {ex}", file=sys.stderr)
        time.sleep(0.25)
    print("NO-BOARD", file=sys.stderr)
    sys.exit(4)


def read_grid(table):
    t = table.queryTable()
    n = t.nRows
    grid = [[0] * n for _ in range(n)]
    selected = None
    for r in range(n):
        for c in range(n):
            cell = t.getAccessibleAt(r, c)
            parts = cell.name.split(", ")
            if len(parts) > 2 and parts[2].isdigit() and "wrong" not in parts:
                grid[r][c] = int(parts[2])
            if cell.getState().contains(pyatspi.STATE_SELECTED):
                selected = (r, c)
    return grid, selected


def solve(grid):
    n = len(grid)
    box = {4: (2, 2), 6: (2, 3), 9: (3, 3)}[n]
    def ok(r, c, d):
        if any(grid[r][i] == d or grid[i][c] == d for i in range(n)):
            return False
        br, bc = r // box[0] * box[0], c // box[1] * box[1]
        return all(grid[br + i][bc + j] != d for i in range(box[0]) for j in range(box[1]))
    for r in range(n):
        for c in range(n):
            if grid[r][c] == 0:
                for d in range(1, n + 1):
                    if ok(r, c, d):
                        grid[r][c] = d
                        if solve(grid):
                            return True
                        grid[r][c] = 0
                return False
    return True


def main():
    app = find_app()
    mode = sys.argv[1] if len(sys.argv) > 1 else "tree"
    if mode == "tree":
        board(app)
        for o, depth in walk(app):
            d = describe(o)
            d["depth"] = depth
            print(json.dumps(d), flush=True)
        return
    if mode == "keys":
        # "_" waits a step: the lesson moves its mask before the next key counts.
        listen_while([(lambda k=k: None if k == "_" else key(k)) for k in sys.argv[2:]] + [lambda: None] * 3)
        return
    if mode == "play":
        play(app)
    if mode == "probe":
        probe(app, sys.argv[2])


class Player:
    """Plays the board as a blind player would: it does what the game says, and otherwise fills the first
    empty cell, moving with the arrows and typing the digit its own solver finds. It acts only once the game
    has been quiet for a while, so what it hears does not depend on how fast the machine is."""

    QUIET = 1.6

    @staticmethod
    def cpu_ticks():
        """The game's CPU time in clock ticks, when the test says which process it is (SUDOKU_PID)."""
        pid = os.environ.get("SUDOKU_PID")
        if not pid:
            return 0
        try:
            with open(f"/proc/{pid}/stat") as f:
                rest = f.read().rsplit(")", 1)[1].split()
            return int(rest[11]) + int(rest[12])
        except OSError:
            return 0

    def still(self):
        """True once the game has used almost no CPU for the last 0.6 s: no animation is running, however
        slow the machine makes it."""
        now = time.monotonic()
        self.ticks.append((now, self.cpu_ticks()))
        self.ticks = [t for t in self.ticks if now - t[0] <= 0.6]
        return now - self.ticks[0][0] >= 0.5 and self.ticks[-1][1] - self.ticks[0][1] <= 6

    def __init__(self, app):
        self.app = app
        self.table = board(app)
        grid, _ = read_grid(self.table)
        self.solution = [row[:] for row in grid]
        if not solve(self.solution):
            print("UNSOLVABLE", file=sys.stderr)
            sys.exit(3)
        self.heard_at = time.monotonic()
        self.seen = 0
        self.target = None
        self.done_at = None
        self.started = time.monotonic()
        self.needs_enter = False
        self.ticks = []

    def tick(self):
        if len(said) != self.seen:
            for line in said[self.seen:]:
                m = re.search(r"Pointing at row (\d+), column (\d+)", line)
                if m:
                    self.target = (int(m.group(1)) - 1, int(m.group(2)) - 1)
                if "press Enter." in line:
                    self.needs_enter = True
                if line == "Puzzle solved":
                    self.done_at = time.monotonic()
            self.seen = len(said)
            self.heard_at = time.monotonic()
            return True
        now = time.monotonic()
        if self.done_at is not None and now - self.done_at > 4 or now - self.started > 240:
            pyatspi.Registry.stop()
            return False
        still = self.still()
        if now - self.heard_at < self.QUIET or self.done_at is not None or not still:
            return True
        self.heard_at = now
        if self.needs_enter:
            self.needs_enter = False
            key("Return")
            return True
        grid, at = read_grid(self.table)
        goal = self.target
        if goal is None or grid[goal[0]][goal[1]] != 0:
            self.target = None
            empty = [(r, c) for r in range(len(grid)) for c in range(len(grid)) if grid[r][c] == 0]
            if not empty:
                return True
            goal = empty[0]
        if at is None:
            key("Right")
        elif at[0] < goal[0]:
            key("Down")
        elif at[0] > goal[0]:
            key("Up")
        elif at[1] < goal[1]:
            key("Right")
        elif at[1] > goal[1]:
            key("Left")
        else:
            key(str(self.solution[goal[0]][goal[1]]))
        return True


def probe(app, solution):
    """Taps a cell and then a pad digit through the Action interface, taps another cell and types its digit,
    then steps the focus ring with Tab; the test reads what was said. Each "#" line says what was done."""
    table = board(app)
    t = table.queryTable()
    n = t.nRows
    cells = [t.getAccessibleAt(r, c) for r in range(n) for c in range(n)]
    empty = [i for i, o in enumerate(cells) if o.name.endswith(", empty") and not o.getState().contains(pyatspi.STATE_FOCUSED)]
    pads = {o.name: o for o, _ in walk(app) if o.getRole() == pyatspi.ROLE_PUSH_BUTTON}
    first, second = empty[0], empty[1]
    steps = [
        lambda: (say(f"# tap {cells[first].name}"), cells[first].queryAction().doAction(0)),
        lambda: (say(f"# tap pad {solution[first]}"), pads[solution[first]].queryAction().doAction(0)),
        lambda: (say(f"# tap {cells[second].name}"), cells[second].queryAction().doAction(0)),
        lambda: (say(f"# key {solution[second]}"), key(solution[second])),
        lambda: (say("# key Tab"), key("Tab")),
        lambda: (say("# key Tab"), key("Tab")),
        lambda: None, lambda: None,
    ]
    listen_while(steps)


def play(app):
    board(app)
    focused = [o for o, _ in walk(app) if o.getState().contains(pyatspi.STATE_FOCUSED)]
    # Where am I: the window, the focus, and what the live regions say now.
    say(app.getChildAtIndex(0).name)
    for o, _ in walk(app):
        if o.getAttributes() and "live:polite" in o.getAttributes() and o.name:
            say(o.name)
    if focused:
        say(f"{focused[0].name}, {focused[0].getRoleName()}")
    player = Player(app)
    pyatspi.Registry.registerEventListener(on_event, "focus:", "object:state-changed:focused",
                                           "object:announcement", "object:property-change:accessible-name")
    GLib.timeout_add(100, player.tick)
    pyatspi.Registry.start()

main()

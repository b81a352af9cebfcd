#!/usr/bin/env python3
"""Checks a headless autoplay run against the analytics file it left.

    dotnet run -c Release --project src/Ringfall.Desktop -- --headless --autoplay 30 --data-dir DIR > run.json
    tools/check-analytics.py run.json DIR/analytics.jsonl

Counts the events by name and compares them with the run's figures: levels started, won and lost, coins
spent, and coins earned. Earnings of 9 coins or fewer are not sent (the end screens pay their coins in such
small steps as they count up), so the coins earned in the file are at most the run's, and the rest is
printed. Exits 1 when a figure disagrees or a line of the file is not an event.
"""
import json
import sys
from collections import Counter


def main(run_path, events_path):
    run = json.load(open(run_path))
    names = Counter()
    earned = Counter()
    spent = Counter()
    bad = 0
    with open(events_path, encoding="utf-8") as events:
        for number, line in enumerate(events, 1):
            try:
                event = json.loads(line)
                name, params, _ = event["name"], event["params"], event["time"]
            except (ValueError, KeyError, TypeError):
                print(f"{events_path}:{number}: not an event line")
                bad += 1
                continue
            names[name] += 1
            if name == "earn_virtual_currency":
                earned[params["virtual_currency_name"]] += params["value"]
            elif name == "spend_virtual_currency":
                spent[params["virtual_currency_name"]] += params["value"]

    levels = run["levels"]
    checks = [
        ("levels started", len(levels), names["level_start"]),
        ("levels won", run["wins"], names["level_end"]),
        ("levels lost", run["losses"], names["level_lose"]),
        ("coins spent", run["coinsSpent"], spent["Coins"]),
    ]
    failed = bad > 0
    for what, in_run, in_file in checks:
        ok = in_run == in_file
        failed |= not ok
        print(f"{what:16} run {in_run:6}  analytics {in_file:6}  {'ok' if ok else 'DIFFERENT'}")

    ok = earned["Coins"] <= run["coinsEarned"]
    failed |= not ok
    print(f"{'coins earned':16} run {run['coinsEarned']:6}  analytics {earned['Coins']:6}  "
          f"{'ok' if ok else 'MORE THAN EARNED'} ({run['coinsEarned'] - earned['Coins']} paid in steps of 9 or fewer)")
    balance = run["profile"]["coins"] if run.get("profile") else None
    print("events by name: " + ", ".join(f"{n} {c}" for n, c in sorted(names.items())))
    if balance is not None:
        start = balance - run["coinsEarned"] + run["coinsSpent"]
        print(f"coin balance: {balance} at the end = {start} at the start + {run['coinsEarned']} earned - {run['coinsSpent']} spent")
    return 1 if failed else 0


if __name__ == "__main__":
    if len(sys.argv) != 3:
        print(__doc__)
        sys.exit(2)
    sys.exit(main(sys.argv[1], sys.argv[2]))

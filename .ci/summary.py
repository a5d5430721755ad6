"""Adds up the per-assembly result lines of `dotnet test` into one closing line."""
import re
import sys

passed = failed = skipped = 0
pattern = re.compile(r"(Passed|Failed|Skipped)!\s+-\s+Failed:\s+(\d+),\s+Passed:\s+(\d+),\s+Skipped:\s+(\d+)")
with open(sys.argv[1], encoding="utf-8", errors="replace") as log:
    for line in log:
        m = pattern.search(line)
        if m:
            failed += int(m.group(2))
            passed += int(m.group(3))
            skipped += int(m.group(4))
print(f"tests: {passed} passed, {failed} failed, {skipped} skipped")

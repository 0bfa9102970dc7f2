# The plain total over the test projects' results files (trx): passed, failed and skipped.
# usage: count-results.py RESULTS_DIR EXIT_CODE
import glob, sys, xml.etree.ElementTree as ET
passed = failed = skipped = 0
for f in glob.glob(sys.argv[1] + "/*.trx"):
    root = ET.parse(f).getroot()
    c = root.find(".//{*}Counters")
    if c is None: continue
    passed += int(c.get("passed", 0)); failed += int(c.get("failed", 0)) + int(c.get("error", 0)) + int(c.get("timeout", 0))
    # A skipped test is a result marked NotExecuted; the summary's own notExecuted counter stays 0.
    results = sum(1 for r in root.iter() if r.tag.endswith("UnitTestResult") and r.get("outcome") == "NotExecuted")
    skipped += max(results, int(c.get("notExecuted", 0)))
rc = int(sys.argv[2])
if rc != 0 and failed == 0: failed = 1
print(f"{passed} passed, {failed} failed, {skipped} skipped")

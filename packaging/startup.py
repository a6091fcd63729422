"""Start-up of one way of running the game, warm caches: median ms from spawn to the window's first frame
("window open"), to the workshop answering input and to its exit, and the CPU time the run used (steadier
than the clock on a busy machine), over several runs. Needs a display (DISPLAY).
Usage: python3 packaging/startup.py RUNS LABEL COMMAND... (the game's options are added)."""
import os, statistics, subprocess, sys, tempfile, time

runs, label, command = int(sys.argv[1]), sys.argv[2], sys.argv[3:]
home = tempfile.mkdtemp(prefix="wrenchy-startup-")
env = {k: v for k, v in os.environ.items() if not k.startswith("XDG_")}
env["HOME"] = home
marks = {"first frame": "window open", "answers input": "answers input"}
times = {k: [] for k in marks}
total, cpu = [], []
for i in range(runs + 1):  # the first run fills the art and sound caches and is not counted
    start = time.perf_counter()
    p = subprocess.Popen(command + ["--scene", "4", "--car", "1", "--window", "1280x720", "--seconds", "0.01"],
                         stdout=subprocess.PIPE, stderr=subprocess.STDOUT, env=env, text=True)
    seen = {}
    for line in p.stdout:
        now = (time.perf_counter() - start) * 1000
        for k, text in marks.items():
            if k not in seen and text in line: seen[k] = now
    _, _, usage = os.wait4(p.pid, 0)
    if i == 0: continue
    total.append((time.perf_counter() - start) * 1000)
    cpu.append((usage.ru_utime + usage.ru_stime) * 1000)
    for k in marks: times[k].append(seen.get(k, float("nan")))
print(f"{label:34s} first frame {statistics.median(times['first frame']):6.0f} ms   "
      f"workshop answers input {statistics.median(times['answers input']):6.0f} ms   "
      f"whole run {statistics.median(total):6.0f} ms, CPU {statistics.median(cpu):6.0f} ms   ({runs} warm runs)")

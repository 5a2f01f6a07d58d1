// The window smoke tests share one virtual screen and run in one class; everything else runs in
// parallel, each test on its own headless host.

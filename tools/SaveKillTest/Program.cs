using Sandline.SaveKillTest;

// Kills a process that saves a run in a loop with SIGKILL at random moments, and after each kill lets a fresh
// process resume: it must find the last complete save or the one being written, whole, never a mix.
//   SaveKillTest [--kills N] [--seed S] [--max-seconds T]     the test (exit 0 when every kill passed)
//   SaveKillTest --child DIR | --check DIR                     the two processes it starts
return args switch
{
    ["--child", var dir] => SaveLoop.Run(dir),
    ["--check", var dir] => ResumeCheck.Run(dir),
    _ => KillTest.Run(KillTest.Options.Parse(args)),
};

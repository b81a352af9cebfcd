/*
 * Passes the arguments on and returns the result as exit code.
 */
using Ringfall.Bench;

return BenchProgram.Run(args);

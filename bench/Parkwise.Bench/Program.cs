/*
 * Hands the command line to BenchProgram and returns its exit code.
 */
using Parkwise.Bench;

return BenchProgram.Run(args);

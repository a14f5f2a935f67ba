/*
 * Solves a quadratic by the sign of its discriminant and returns a Solution whose solutionType
 * tells how to read the other fields.
 */
namespace Zorvek.Common;

/// <summary>Roots of a·x² + b·x + c = 0 in double precision.</summary>
public static class QuadraticEquationSolver
{
    public enum SolutionType
    {
        RealAndDifferent = 0,
        RealAndSame = 1,
        ComplexAndDifferent = 2,
    }

    public sealed class Solution
    {
        public SolutionType solutionType;
        public double solution1;
        public double solution2;
        /// <summary>
        /// Signed like a, and left at 0 for real roots; the complex pair is solution1 ±
        /// imaginaryPart·i, so 1, 2, 5 gives -1 ± 2i.
        /// </summary>
        public double imaginaryPart;
    }

    /// <summary>a must not be 0: the roots divide by it.</summary>
    public static Solution Solve(double a, double b, double c)
    {
        double disc = b * b - 4 * a * c;
        double d = 2 * a;
        if (disc > 0)
        {
            double root = Math.Sqrt(disc);
            return new Solution { solutionType = SolutionType.RealAndDifferent, solution1 = (root - b) / d, solution2 = (-b - root) / d };
        }
        // Positive values have already returned, so this takes zero and negatives too slight to
        // count as complex.
        if (Math.Abs(disc) < Mathf.Epsilon)
        {
            double same = b / (-2 * a);
            return new Solution { solutionType = SolutionType.RealAndSame, solution1 = same, solution2 = same };
        }
        double real = -b / d;
        return new Solution
        {
            solutionType = SolutionType.ComplexAndDifferent, solution1 = real, solution2 = real, imaginaryPart = Math.Sqrt(-disc) / d,
        };
    }
}

namespace Meniscus.Balancer;

/// <summary>The element-count matrix: a row per element, a column per compound, right-side counts negated.</summary>
public static class CountMatrix
{
    public static int[,] Build(
        IReadOnlyList<OrderedDictionary<string, int>> reactants,
        IReadOnlyList<OrderedDictionary<string, int>> products,
        IReadOnlyList<string> allElements)
    {
        var matrix = new int[allElements.Count, reactants.Count + products.Count];
        FillMatrix(matrix, reactants, allElements, 0, 1);
        FillMatrix(matrix, products, allElements, reactants.Count, -1);
        return matrix;
    }

    /// <summary>Writes the count of the i-th element in the j-th compound, times <paramref name="sign"/>, into row i, column <paramref name="startColumn"/> + j.</summary>
    public static void FillMatrix(
        int[,] matrix,
        IReadOnlyList<OrderedDictionary<string, int>> compounds,
        IReadOnlyList<string> allElements,
        int startColumn,
        int sign)
    {
        for (int i = 0; i < allElements.Count; i++)
            for (int j = 0; j < compounds.Count; j++)
                matrix[i, startColumn + j] = sign * compounds[j].GetValueOrDefault(allElements[i]);
    }
}

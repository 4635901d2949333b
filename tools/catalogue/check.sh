#!/bin/sh
# Regenerates the catalogue from the tables and runs its checks: the loader's validation, exact balance of every
# reaction string (read with the balancer's formula parser), molar masses from the atomic weights, products,
# catalysts and solvents present, shelf categories, reachability from the "Mix" shelf, no duplicates, and the
# chemistry spot checks. Run from the repository root.
set -e
python3 tools/catalogue/generate.py
git diff --quiet -- data/catalogue || echo "check: data/catalogue differs from the committed files (regenerated from the tables)"
dotnet test tests/Meniscus.Tests --filter "FullyQualifiedName~Meniscus.Tests.Catalogue"

namespace ShelfLife.Engine;

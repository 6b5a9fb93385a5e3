namespace ShelfLife;
